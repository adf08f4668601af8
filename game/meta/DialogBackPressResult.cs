using Engine;

/// <summary>For the picture dialog's buttons, which live under another node: sets the dialog's answer and state.</summary>
public sealed class DialogBackPressResult : Component
{
    static DialogSavePictureManager? Dialog => Node.Find(DialogSavePictureManager.NodeName)?.GetComponent<DialogSavePictureManager>();

    public void SetResult(bool result) => Dialog?.SetDialogResult(result);

    public void SetState(bool state) => Dialog?.SetDialogState(state);
}

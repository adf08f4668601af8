using Engine;

namespace Vantorel;

/// <summary>Confirms logging out and leaving; the form stays up while the host closes the app.</summary>
public sealed class QuitLoginForm : Component
{
    private static readonly object[] NoArgs = [];

    public Button? sureBtn;
    public Button? cancleBtn;

    public void OnClickSure()
    {
        GameEntry.Ad!.QuitLogin(NoArgs);
        GameEntry.Ad.Quit();
    }

    public void OnClickCancel()
    {
        Node.SetActive(false);
    }

    protected override void OnEnable() => Bind(true);

    protected override void OnDisable() => Bind(false);

    private void Bind(bool on)
    {
        ButtonBindings.Toggle(sureBtn, OnClickSure, on);
        ButtonBindings.Toggle(cancleBtn, OnClickCancel, on);
    }
}

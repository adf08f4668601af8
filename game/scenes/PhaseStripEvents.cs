using Engine;

/// <summary>Animation-event target on the phase strip: the slide away from the first phase brings the
/// previous-phase button back (the treatment driver hides it through its canvas group on phase 0).</summary>
public sealed class PhaseStripEvents : Component
{
    public Node? previousPhaseButton;

    public void ShowPreviousPhaseButton()
    {
        var group = previousPhaseButton?.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }
}

using Engine;

/// <summary>Animation-event target on the phase strip: the slide away from the first phase brings the
/// previous-phase button back (the treatment driver hides it through its canvas group on phase 0), and the slide
/// into the last phase takes it away: going back from there would only lower the phase count without moving the
/// strip, leaving the child looking at the dressing while the earlier phase counts the work.</summary>
public sealed class PhaseStripEvents : Component
{
    public Node? previousPhaseButton;

    public void ShowPreviousPhaseButton() => SetPreviousPhaseButton(true);

    public void HidePreviousPhaseButton() => SetPreviousPhaseButton(false);

    void SetPreviousPhaseButton(bool visible)
    {
        var group = previousPhaseButton?.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }
}

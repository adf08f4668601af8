using Engine;

/// <summary>
/// The close button of a popup card, for the idle hint: the finished look once it shows, else the plain close.
/// Looked up once, since the hint asks several times a second and look-ups by path allocate.
/// </summary>
public sealed class PopupCloseButton
{
    public const string Path = "AnimationHolder/Body/Button";
    readonly Node? buttons;

    public PopupCloseButton(Node popup) => buttons = popup.FindChild(Path);

    /// <summary>The button showing now, or null.</summary>
    public Node? Shown()
    {
        if (buttons == null) return null;
        for (var i = buttons.ChildCount - 1; i >= 0; i--)
            if (buttons.GetChild(i).ActiveInHierarchy) return buttons.GetChild(i);
        return null;
    }
}

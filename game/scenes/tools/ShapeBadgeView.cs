using Engine;

/// <summary>Shows a spot's shape badge only while one of the tools with that shape is on screen (its phase is the
/// one shown), so the patient is not covered with the shapes of later phases.</summary>
public sealed class ShapeBadgeView : Component
{
    public Node[] tools = Array.Empty<Node>();
    Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image == null) return;
        var shown = false;
        foreach (var tool in tools)
        {
            if (tool.IsDestroyed || !tool.ActiveInHierarchy) continue;
            var x = Camera.Main.WorldToScreenPoint(tool.Position).X;
            shown |= x > 0 && x < Screen.Width;
        }
        if (image.Enabled != shown) image.Enabled = shown;
    }
}

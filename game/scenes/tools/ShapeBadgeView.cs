using Engine;

/// <summary>Shows a shape badge while the shape markers are on. A spot's badge (one that names its tools) shows only
/// while one of those tools is on screen (its phase is the one shown) and still has work on the spot, so the patient
/// is not covered with the shapes of later phases nor left with those of healed spots.</summary>
public sealed class ShapeBadgeView : Component
{
    public Node[] tools = Array.Empty<Node>();
    Image? image;

    // Hidden until its first frame decides, so a badge never flashes up with the option off.
    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) image.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (image == null) return;
        var shown = CalmOptions.ShapeMarkers && tools.Length == 0;
        for (var i = 0; i < tools.Length && CalmOptions.ShapeMarkers; i++)
        {
            var tool = tools[i];
            // The spot is this badge's parent; a tool done with it no longer shows its shape there.
            if (tool.IsDestroyed || !tool.ActiveInHierarchy || (Node.Parent != null && !ToolTargets.HasWorkOn(tool, Node.Parent))) continue;
            var x = Camera.Main.WorldToScreenPoint(tool.Position).X;
            shown |= x > 0 && x < Screen.Width;
        }
        if (image.Enabled != shown) image.Enabled = shown;
    }
}

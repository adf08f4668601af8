using Engine;

/// <summary>
/// Markers that tell apart by shape what the pictures tell apart by colour: every kind of spot of the patient gets
/// its own shape, drawn on each of its spots and on the tool that works there, so a child who cannot tell the
/// colours apart still sees which tool goes where. Built with every treatment and shown while the calm option is on,
/// so switching it in the middle of a treatment shows them at once.
/// </summary>
public static class ShapeBadges
{
    public const string BadgeName = "ShapeBadge";
    const float SpotBadgeSize = 42f;
    const float ToolBadgeSize = 48f;

    /// <summary>The shapes in the order the patient's kinds take them.</summary>
    public static readonly string[] Shapes =
        { "shape_circle", "shape_square", "shape_triangle", "shape_star", "shape_diamond", "shape_heart", "shape_moon", "shape_drop" };

    public static void Put(ToolContext context)
    {
        var toolsOfKind = new Dictionary<string, List<Node>>();
        foreach (var (tool, kind) in context.AimedKinds)
        {
            if (!toolsOfKind.TryGetValue(kind, out var tools)) toolsOfKind[kind] = tools = new List<Node>();
            var node = context.Tool<Component>(tool).Node;
            if (!tools.Contains(node)) tools.Add(node);
        }

        var badgesOnTool = new Dictionary<Node, int>();
        var k = 0;
        foreach (var (kind, tools) in toolsOfKind)
        {
            var shape = Shapes[k++ % Shapes.Length];
            foreach (var spot in context.Targets.Of(kind, tools[0].Name)) OnSpot(spot, shape, tools.ToArray());
            foreach (var tool in tools)
            {
                badgesOnTool.TryGetValue(tool, out var count);
                badgesOnTool[tool] = count + 1;
                OnTool(tool, shape, count);
            }
        }
    }

    // In the spot's upper right corner, clear of the injury's middle where the tool works; shown while one of its
    // tools is on screen.
    static void OnSpot(PatientSpot spot, string shape, Node[] tools)
    {
        var size = spot.Node.Rect?.SizeDelta.X ?? 100f;
        var badge = Ui.Image(BadgeName, spot.Node, shape, size * 0.45f, size * 0.45f, SpotBadgeSize, SpotBadgeSize);
        badge.Node.AddComponent<ShapeBadgeView>().tools = tools;
    }

    // On the picture's upper left corner (the check marker has the lower right), so it travels with the tool.
    static void OnTool(Node tool, string shape, int index)
    {
        var graphics = tool.FindChild("Graphics") ?? tool;
        var badge = Ui.Image(BadgeName, graphics, shape, -ToolPrefab.Size * 0.36f, ToolPrefab.Size * 0.36f - index * ToolBadgeSize,
            ToolBadgeSize, ToolBadgeSize);
        badge.Node.AddComponent<ShapeBadgeView>();
    }
}

using Engine;

/// <summary>
/// Markers that tell apart by shape what the pictures tell apart by colour: every kind of spot of the patient gets
/// its own shape, drawn on each of its spots and on the tool that works there, so a child who cannot tell the
/// colours apart still sees which tool goes where. Built with the treatment when the calm option is on.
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
        var shapeOfKind = new Dictionary<string, string>();
        var onTools = new HashSet<(string Tool, string Shape)>();
        var badgesOnTool = new Dictionary<string, int>();
        foreach (var (tool, kind) in context.AimedKinds)
        {
            if (!shapeOfKind.TryGetValue(kind, out var shape))
            {
                shape = Shapes[shapeOfKind.Count % Shapes.Length];
                shapeOfKind[kind] = shape;
                foreach (var spot in context.Targets.Of(kind, tool)) OnSpot(spot, shape);
            }
            // A tool that asks for the same kind twice carries its shape once.
            if (!onTools.Add((tool, shape))) continue;
            badgesOnTool.TryGetValue(tool, out var count);
            badgesOnTool[tool] = count + 1;
            OnTool(context.Tool<Component>(tool).Node, shape, count);
        }
    }

    // In the spot's upper right corner, clear of the injury's middle where the tool works.
    static void OnSpot(PatientSpot spot, string shape)
    {
        var size = spot.Node.Rect?.SizeDelta.X ?? 100f;
        Ui.Image(BadgeName, spot.Node, shape, size * 0.45f, size * 0.45f, SpotBadgeSize, SpotBadgeSize);
    }

    // On the picture's upper left corner (the check marker has the lower right), so it travels with the tool.
    static void OnTool(Node tool, string shape, int index)
    {
        var graphics = tool.FindChild("Graphics") ?? tool;
        Ui.Image(BadgeName, graphics, shape, -ToolPrefab.Size * 0.36f, ToolPrefab.Size * 0.36f - index * ToolBadgeSize, ToolBadgeSize, ToolBadgeSize);
    }
}

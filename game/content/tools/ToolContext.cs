using Engine;

/// <summary>
/// What a tool kind's prefab is built with: the scene's shared nodes, the treated patient and its spots, and the
/// tools built before it. A tool that the patient's "Levels" entry does not list gets no spots, so the set-up's
/// removal of other patients' tools leaves this patient's spots alone.
/// </summary>
public sealed class ToolContext
{
    readonly Dictionary<string, Component> built = new();
    readonly List<(string Tool, string Kind)> aimedKinds = new();

    public required TreatmentSceneParts Parts { get; init; }
    public required PatientDescription Patient { get; init; }
    public required PatientTargets Targets { get; init; }
    /// <summary>Catalogue indices of the patient's tools.</summary>
    public required IReadOnlySet<int> UsedTools { get; init; }

    internal int CurrentIndex { get; set; }
    internal string CurrentName { get; set; } = "";

    public Node Row => Parts.ToolRow;
    public MenuManager Menus => Parts.MenuManager;

    /// <summary>The patient's spots of <paramref name="kind"/> for the tool being built; none when the patient does
    /// not use it.</summary>
    public PatientSpot[] Spots(string kind)
    {
        if (!UsedTools.Contains(CurrentIndex)) return Array.Empty<PatientSpot>();
        var spots = Targets.Of(kind, CurrentName);
        if (spots.Length > 0) aimedKinds.Add((CurrentName, kind));
        return spots;
    }

    /// <summary>Which tool works on which kind of spot, in the order the tools asked.</summary>
    public IReadOnlyList<(string Tool, string Kind)> AimedKinds => aimedKinds;

    public bool Uses(string toolName) => UsedTools.Contains(ToolCatalogue.IndexOf(toolName));

    /// <summary>An earlier tool of the catalogue, by its node name.</summary>
    public T Tool<T>(string name) where T : Component => (T)built[name];

    internal void Add(string name, Component tool) => built[name] = tool;
}

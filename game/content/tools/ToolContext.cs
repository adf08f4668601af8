using Engine;

/// <summary>
/// What a tool kind's prefab is built with: the scene's shared nodes, the treated patient and its spots, and the
/// tools built before it. A tool that the patient's "Levels" entry does not list gets no spots, so the set-up's
/// removal of other patients' tools leaves this patient's spots alone.
/// </summary>
public sealed class ToolContext
{
    readonly Dictionary<string, Component> built = new();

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
    public PatientSpot[] Spots(string kind) =>
        UsedTools.Contains(CurrentIndex) ? Targets.Of(kind, CurrentName) : Array.Empty<PatientSpot>();

    public bool Uses(string toolName) => UsedTools.Contains(ToolCatalogue.IndexOf(toolName));

    /// <summary>An earlier tool of the catalogue, by its node name.</summary>
    public T Tool<T>(string name) where T : Component => (T)built[name];

    internal void Add(string name, Component tool) => built[name] = tool;
}

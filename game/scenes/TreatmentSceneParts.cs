using Engine;

/// <summary>
/// The shared nodes of the scene "Level" that the tool prefabs wire themselves to. The scene builder makes them
/// first, hands them to the tool builders, and then wires the treatment driver to the tools they return.
/// The tool catalogue (<c>ToolCatalogue.Build</c>) returns the tools in the order of the scene's <c>allItems</c>
/// (the "Levels" asset indexes that array); each tool kind builds its own popup or mini-game panel.
/// Coordinates: <see cref="ToolRow"/> and <see cref="PatientSpots"/> are full-canvas rects centred on the canvas,
/// so their local positions are canvas units (720 × 1280, origin at the centre, y up).
/// </summary>
public sealed class TreatmentSceneParts
{
    /// <summary>The root interface node "Canvas" (it carries the scene's <see cref="MenuManager"/>).</summary>
    public required Node Canvas { get; init; }
    public required MenuManager MenuManager { get; init; }
    /// <summary>The phase strip: parent of every tool of the row (the treatment driver's inner items holder).
    /// The set-up moves each tool to (phase × distance + slot offset, −600).</summary>
    public required Node ToolRow { get; init; }
    /// <summary>Parent of the target nodes on the patient, drawn over the patient figure. Spots that the clothes
    /// cover go into its sub-layer made by <see cref="HiddenUnderClothes.Build"/>.</summary>
    public required Node PatientSpots { get; init; }
    /// <summary>"Canvas/PopUps": parent of the popups the tools open.</summary>
    public required Node PopUps { get; init; }
    /// <summary>The tutorial panel shown while a tool is held.</summary>
    public required Node TutorialPanel { get; init; }
    /// <summary>The picture slot of the tutorial panel.</summary>
    public required Image TutorialImage { get; init; }
    /// <summary>The check icon holder of the tutorial panel; its first child's animator has the states
    /// "CheckIconInvis", "CheckIconVisible" and "CheckIconFinished".</summary>
    public required Node TutorialCheckIcon { get; init; }
    /// <summary>The phase navigation buttons, hidden while the tutorial panel is up.</summary>
    public required Node ButtonsHolder { get; init; }
}

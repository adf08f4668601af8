using Engine;

/// <summary>Where one injury sits on the patient: its node name and its centre in canvas units (origin at the
/// canvas centre, y up). A covered spot disappears under the pyjamas once the patient is dressed; a turn rotates
/// what a tool puts on it (a plaster).</summary>
public sealed record SpotPlace(string Name, float X, float Y, bool Covered = false, float Turn = 0f);

/// <summary>A figure drawn for its patient: the layer sprites, each a 600 × 900 frame, bottom to top. The face
/// (eyes, pupils, mouths, brows, cheeks) is the house face every patient shares.</summary>
public sealed record OwnFigure(string Back, string LegLeft, string Body, string ArmLeft, string ArmRight, string Head, string Hair)
{
    /// <summary>A picture over the face that shows the illness, and the spot whose healing takes it away.</summary>
    public string? SickLook { get; init; }
    public string? SickLookSpot { get; init; }
}

/// <summary>
/// One patient as data: how the figure looks, its skin colour (close-ups and popups take it) and its injuries,
/// by the kinds of <see cref="InjuryKind"/>, each with its spots. Which tools treat it is the patient's "Levels"
/// entry; each tool kind names the injury kind it works on.
/// </summary>
public sealed class PatientDescription
{
    public required string Name { get; init; }
    public required Color Skin { get; init; }
    /// <summary>Patient 0's figure tinted with <see cref="Skin"/>, with these ears, when <see cref="Own"/> is null.</summary>
    public string Ears { get; init; } = "patient_ears_round";
    public bool HairTuft { get; init; }
    public OwnFigure? Own { get; init; }
    public required IReadOnlyDictionary<string, SpotPlace[]> Injuries { get; init; }
}

/// <summary>The kinds of injury a tool kind can work on; a patient description lists its spots by these.</summary>
public static class InjuryKind
{
    public const string Dirt = "Dirt";
    public const string Bruises = "Bruises";
    public const string Bumps = "Bumps";
    public const string Scratches = "Scratches";
    public const string KneeWound = "KneeWound";
    public const string Heart = "Heart";
    public const string ReflexKnee = "ReflexKnee";
    public const string Mouth = "Mouth";
    public const string DressingPlace = "DressingPlace";
    public const string BrokenArm = "BrokenArm";
    public const string PressureArm = "PressureArm";
    public const string Splinters = "Splinters";
    public const string Cuts = "Cuts";
    public const string Tummy = "Tummy";
    public const string Toothache = "Toothache";
    public const string Snow = "Snow";
    public const string Frost = "Frost";
    public const string Chill = "Chill";
    public const string Sniffle = "Sniffle";
    public const string Stings = "Stings";
    public const string Itch = "Itch";
    public const string TinyStings = "TinyStings";
    public const string Hangnails = "Hangnails";
    public const string Warts = "Warts";
    public const string Fever = "Fever";
}

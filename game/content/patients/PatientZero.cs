/*
 * Holds patient 0 as static data, a table of injury spots wrapped in a description that
 * Patients.For returns for index 0 and also for an index out of range, such as -1 or 9.
 */
using Engine;

/// <summary>Patient 0, the bear cub after a muddy tumble: dirt, bruises, bumps, scratches, a sore knee, and the
/// check-up at the end.</summary>
public static class PatientZero
{
    /// <summary>
    /// Must stay above Description: static initialisers run in textual order, so declared below it
    /// this table would still be null when Description reads it. A kind left out makes
    /// PatientTargets.Of log an error and give the asking tool no spots.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SpotPlace[]> Injuries = new Dictionary<string, SpotPlace[]>
    {
        [InjuryKind.Dirt] = new SpotPlace[] { new("DirtForehead", -85, 310), new("DirtTummy", 70, -150, Covered: true), new("DirtFoot", -62, -385) },
        [InjuryKind.Bruises] = new SpotPlace[] { new("BruiseArm", 150, -105, Covered: true), new("BruiseCheek", -125, 150) },
        [InjuryKind.Bumps] = new SpotPlace[] { new("BumpHeadTop", -60, 395), new("BumpTemple", 130, 300) },
        [InjuryKind.Scratches] = new SpotPlace[]
        {
            new("ScratchArm", -150, -105, Covered: true, Turn: 35), new("ScratchCheek", 125, 140, Turn: -20),
            new("ScratchTummy", -60, -130, Covered: true, Turn: 10),
        },
        [InjuryKind.KneeWound] = new SpotPlace[] { new("KneeWound", 52, -312, Covered: true) },
        [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
        [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", -52, -312, Covered: true) },
        [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
        [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
    };

    /// <summary>
    /// Own stays null, which selects the figure tinted with Skin and makes Ears count; the other
    /// eight patients set Own instead.
    /// </summary>
    public static readonly PatientDescription Description = new()
    {
        Name = "", Skin = Color.FromHex("#FFFFFF"), Ears = "patient_ears_round", HairTuft = true, Injuries = Injuries,
    };
}

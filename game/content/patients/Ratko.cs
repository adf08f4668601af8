using Engine;

/// <summary>Patient 6, "ratko": frozen in the snow. His snowman and a tipped sled stand behind him, icicles hang
/// from his bobble hat; snow clings to him, his fingers and ear are frosted, his knees shiver, his nose runs, and
/// the sled's crash left bruises and icy scrapes.</summary>
public static class Ratko
{
    public static readonly PatientDescription Description = new()
    {
        Name = "ratko",
        Skin = Color.FromHex("#F6D8C4"),
        Own = new OwnFigure("ratko_snowman", "ratko_leg_left", "ratko_body", "ratko_arm_left", "ratko_arm_right", "ratko_head", "ratko_hat"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Snow] = new SpotPlace[] { new("SnowHat", 70, 390), new("SnowShoulder", 120, -20, Covered: true), new("SnowBoot", 52, -395) },
            [InjuryKind.Frost] = new SpotPlace[] { new("FrostFingers", -188, -195), new("FrostCheek", -125, 150), new("FrostEar", 195, 200) },
            [InjuryKind.Bruises] = new SpotPlace[] { new("BruiseArm", -150, -90, Covered: true), new("BruiseTummy", -50, -150, Covered: true) },
            [InjuryKind.Scratches] = new SpotPlace[]
            {
                new("ScratchHand", 190, -215, Turn: 30), new("ScratchChin", -100, 62, Turn: 30),
                new("ScratchShin", 52, -345, Covered: true, Turn: -15),
            },
            [InjuryKind.Chill] = new SpotPlace[] { new("ChillKnee", -52, -295, Covered: true) },
            [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
            [InjuryKind.Sniffle] = new SpotPlace[] { new("Sniffle", 0, 160) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

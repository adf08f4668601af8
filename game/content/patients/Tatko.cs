using Engine;

/// <summary>Patient 5, "tatko": a tummy ache after a party: an empty cake plate and a toppled ice cream beside him,
/// his party hat askew. A green swirl aches on his tummy, which only a magic potion can
/// settle; he is feverish, with a bruise and a bump from curling up and splinters from the garden.</summary>
public static class Tatko
{
    public static readonly PatientDescription Description = new()
    {
        Name = "tatko",
        Skin = Color.FromHex("#FDDCBE"),
        Own = new OwnFigure("tatko_cake", "tatko_leg_left", "tatko_body", "tatko_arm_left", "tatko_arm_right", "tatko_head", "tatko_hair")
        {
            SickLook = "tatko_queasy",
            SickLookSpot = "TummyAche",
        },
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Tummy] = new SpotPlace[] { new("TummyAche", 10, -150, Covered: true) },
            [InjuryKind.Fever] = new SpotPlace[] { new("FeverForehead", 10, 275) },
            [InjuryKind.Dirt] = new SpotPlace[] { new("DirtForehead", -85, 310), new("DirtFoot", -62, -385), new("DirtHand", -188, -200) },
            [InjuryKind.Bruises] = new SpotPlace[] { new("BruiseCheek", -125, 150), new("BruiseArm", 150, -105, Covered: true) },
            [InjuryKind.Bumps] = new SpotPlace[] { new("BumpTemple", 130, 300) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.PressureArm] = new SpotPlace[] { new("PressureArm", -150, -105, Covered: true) },
            [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
            [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", 52, -312, Covered: true) },
            [InjuryKind.Splinters] = new SpotPlace[] { new("SplinterArm", 175, -175), new("SplinterFoot", 62, -400) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

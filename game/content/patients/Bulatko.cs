using Engine;

/// <summary>Patient 7, "bulatko": stung by bees. The beehive hangs on its branch behind him with the bees still
/// about, one sits on his sun hat; he has stingers to pull, red welts, tiny stings only a magnifier finds, an
/// itchy rash, a swollen hand, and a knee grazed running away.</summary>
public static class Bulatko
{
    public static readonly PatientDescription Description = new()
    {
        Name = "bulatko",
        Skin = Color.FromHex("#8A5A3C"),
        Own = new OwnFigure("bulatko_hive", "bulatko_leg_left", "bulatko_body", "bulatko_arm_left", "bulatko_arm_right", "bulatko_head", "bulatko_hat"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Splinters] = new SpotPlace[] { new("StingerArm", -160, -110), new("StingerHand", 188, -195), new("StingerFoot", -62, -395) },
            [InjuryKind.Stings] = new SpotPlace[] { new("StingCheek", -125, 150), new("StingForehead", 90, 300), new("StingCheekRight", 125, 140) },
            [InjuryKind.TinyStings] = new SpotPlace[] { new("TinyStingEar", -166, 212) },
            [InjuryKind.Itch] = new SpotPlace[] { new("ItchTummy", -60, -170, Covered: true), new("ItchNeck", 75, 10), new("ItchHip", 110, -220, Covered: true) },
            [InjuryKind.Bumps] = new SpotPlace[] { new("SwollenHand", -188, -200) },
            [InjuryKind.KneeWound] = new SpotPlace[] { new("KneeWound", 52, -305, Covered: true) },
            [InjuryKind.PressureArm] = new SpotPlace[] { new("PressureArm", 127, -75, Covered: true) },
            [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", -52, -300, Covered: true) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

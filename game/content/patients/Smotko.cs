using Engine;

/// <summary>Patient 4, "smotko": fell off his skateboard, which lies behind him, cap on backwards. A long cut on his arm and one on his shin need
/// stitches; he has grass stains, a bump and scratches from the fall.</summary>
public static class Smotko
{
    public static readonly PatientDescription Description = new()
    {
        Name = "smotko",
        Skin = Color.FromHex("#E3A878"),
        Own = new OwnFigure("smotko_skateboard", "smotko_leg_left", "smotko_body", "smotko_arm_left", "smotko_arm_right", "smotko_head", "smotko_hair"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Cuts] = new SpotPlace[] { new("CutArm", 150, -105, Covered: true), new("CutShin", -72, -388, Covered: true) },
            [InjuryKind.Dirt] = new SpotPlace[] { new("GrassTummy", 60, -170, Covered: true), new("GrassCheek", -125, 150), new("GrassFoot", 62, -405) },
            [InjuryKind.Bumps] = new SpotPlace[] { new("BumpHeadTop", -60, 395) },
            [InjuryKind.Scratches] = new SpotPlace[]
            {
                new("ScratchHand", -188, -205, Turn: 35), new("ScratchCheek", 125, 160, Turn: -20),
                new("ScratchTummy", -60, -130, Covered: true, Turn: 10),
            },
            [InjuryKind.KneeWound] = new SpotPlace[] { new("KneeWound", 52, -312, Covered: true) },
            [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", -52, -280, Covered: true) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.PressureArm] = new SpotPlace[] { new("PressureArm", -150, -95, Covered: true) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

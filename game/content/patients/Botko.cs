using Engine;

/// <summary>Patient 3, "botko": a toothache. A jar of sweets and a lollipop stand beside him, a cloth is tied round
/// his jaw, his cheek is swollen over the aching tooth, which the dental mirror's close-up shows full of germs;
/// crumbs of sweets stick to his face and hands.</summary>
public static class Botko
{
    public static readonly PatientDescription Description = new()
    {
        Name = "botko",
        Skin = Color.FromHex("#F6C9A0"),
        Own = new OwnFigure("botko_candy", "botko_leg_left", "botko_body", "botko_arm_left", "botko_arm_right", "botko_head", "botko_hair"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Toothache] = new SpotPlace[] { new("AchingTooth", 125, 115) },
            [InjuryKind.Dirt] = new SpotPlace[] { new("CrumbsChin", -70, 40), new("CrumbsHand", -188, -200), new("CrumbsTummy", 70, -150, Covered: true) },
            [InjuryKind.Bumps] = new SpotPlace[] { new("BumpHead", -70, 385) },
            [InjuryKind.Bruises] = new SpotPlace[] { new("BruiseArm", -150, -105, Covered: true) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.Splinters] = new SpotPlace[] { new("SplinterFinger", 190, -200), new("SplinterFoot", -62, -395) },
            [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
            [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", 52, -312, Covered: true) },
            [InjuryKind.PressureArm] = new SpotPlace[] { new("PressureArm", 150, -105, Covered: true) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

using Engine;

/// <summary>Patient 1, "sugi": fell off his bike. The bike lies behind him with a bent wheel; he has road dirt, a
/// grazed knee, a bump under the helmet's edge and a broken forearm that the X-ray shows, the bone puzzle sets and
/// a cast holds; his blood pressure is taken on the other arm.</summary>
public static class Sugi
{
    public static readonly PatientDescription Description = new()
    {
        Name = "sugi",
        Skin = Color.FromHex("#F3C49A"),
        Own = new OwnFigure("sugi_bike", "sugi_leg_left", "sugi_body", "sugi_arm_left", "sugi_arm_right", "sugi_head", "sugi_helmet"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Dirt] = new SpotPlace[] { new("DirtCheek", -125, 165), new("DirtTummy", 60, -160, Covered: true), new("DirtFoot", 62, -395) },
            [InjuryKind.Bruises] = new SpotPlace[] { new("GrazedKnee", -52, -290, Covered: true), new("BruiseCheek", 115, 110) },
            [InjuryKind.Bumps] = new SpotPlace[] { new("BumpTemple", 140, 260) },
            [InjuryKind.BrokenArm] = new SpotPlace[] { new("BrokenArm", -165, -141, Covered: true, Turn: 0) },
            [InjuryKind.PressureArm] = new SpotPlace[] { new("PressureArm", 127, -75, Covered: true) },
            [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
            [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", 52, -300, Covered: true) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

using Engine;

/// <summary>Patient 2, "bugi": a day in the brambles. The bush with its blackberries is beside her and leaves are
/// caught in her hair; she has splinters, muddy spots, a nettle rash, a bump, bramble scratches for the plasters she picks, a sore
/// knee, and a check-up where she picks the hammer and the thermometer.</summary>
public static class Bugi
{
    public static readonly PatientDescription Description = new()
    {
        Name = "bugi",
        Skin = Color.FromHex("#B9794F"),
        Own = new OwnFigure("bugi_bush", "bugi_leg_left", "bugi_body", "bugi_arm_left", "bugi_arm_right", "bugi_head", "bugi_hair"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Splinters] = new SpotPlace[] { new("SplinterHand", -195, -200), new("SplinterArm", 160, -120), new("SplinterFoot", 62, -395) },
            [InjuryKind.Dirt] = new SpotPlace[] { new("DirtCheek", -125, 150), new("DirtDress", 60, -200, Covered: true), new("DirtFoot", -62, -385) },
            [InjuryKind.Itch] = new SpotPlace[] { new("NettleRash", 60, 330) },
            [InjuryKind.Bumps] = new SpotPlace[] { new("BumpTemple", -150, 280) },
            [InjuryKind.Scratches] = new SpotPlace[]
            {
                new("ScratchArm", -150, -105, Covered: true, Turn: 35), new("ScratchCheek", 125, 140, Turn: -20),
                new("ScratchTummy", -60, -130, Covered: true, Turn: 10),
            },
            [InjuryKind.KneeWound] = new SpotPlace[] { new("KneeWound", -52, -300, Covered: true) },
            [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
            [InjuryKind.ReflexKnee] = new SpotPlace[] { new("ReflexKnee", 52, -300, Covered: true) },
            [InjuryKind.Mouth] = new SpotPlace[] { new("MouthSpot", 0, 90) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

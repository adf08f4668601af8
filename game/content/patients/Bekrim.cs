using Engine;

/// <summary>Patient 8, "bekrim": hangnails and warts. The garden toad he picked up sits on its stone behind him,
/// beside the pencil he chews; he has hangnails on fingers and toe, warts, muddy spots, scratches and bumps from
/// picking at them, and an aching tooth full of the germs his nail-biting brought in.</summary>
public static class Bekrim
{
    public static readonly PatientDescription Description = new()
    {
        Name = "bekrim",
        Skin = Color.FromHex("#E9B98C"),
        Own = new OwnFigure("bekrim_toad", "bekrim_leg_left", "bekrim_body", "bekrim_arm_left", "bekrim_arm_right", "bekrim_head", "bekrim_hair"),
        Injuries = new Dictionary<string, SpotPlace[]>
        {
            [InjuryKind.Hangnails] = new SpotPlace[] { new("HangnailFinger", -200, -215), new("HangnailThumb", -150, -180), new("HangnailToe", -62, -400) },
            [InjuryKind.Warts] = new SpotPlace[] { new("WartHand", 195, -200), new("WartKnee", -52, -290, Covered: true), new("WartChin", 70, 40) },
            [InjuryKind.Dirt] = new SpotPlace[] { new("DirtFoot", 62, -395), new("DirtKnee", 52, -300, Covered: true), new("DirtCheek", -125, 150) },
            [InjuryKind.Scratches] = new SpotPlace[]
            {
                new("ScratchArm", -150, -90, Covered: true, Turn: 35), new("ScratchCheek", 125, 150, Turn: -20),
                new("ScratchTummy", -40, -140, Covered: true, Turn: 10),
            },
            [InjuryKind.Bruises] = new SpotPlace[] { new("BruiseForehead", -80, 300), new("BruiseTemple", 130, 290) },
            [InjuryKind.PressureArm] = new SpotPlace[] { new("PressureArm", 127, -75, Covered: true) },
            [InjuryKind.Heart] = new SpotPlace[] { new("HeartSpot", 45, -40) },
            [InjuryKind.Toothache] = new SpotPlace[] { new("ToothSpot", 0, 85) },
            [InjuryKind.DressingPlace] = new SpotPlace[] { new("DressingPlace", 0, -120) },
        },
    };
}

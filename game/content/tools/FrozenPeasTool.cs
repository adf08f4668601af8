/// <summary>The bag of frozen peas: held on a bump, the bump shrinks; the cold makes the patient wince.</summary>
public static class FrozenPeasTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("FrozenPeas", c.Row, "frozen_peas", "frozen_peas_cold");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_frozen_peas", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Bumps), 1, 1);
        ToolPrefab.Work(hold, 1f, 0.5f);
        hold.scale = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "IceMelting");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#D6F0FF"));
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

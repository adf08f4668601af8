/// <summary>The ice pack: held on a bump, the bump shrinks; cold makes the patient wince.</summary>
public static class IcePackTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("IcePack", c.Row, "ice_pack", "ice_pack_cold");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_ice_pack", ToolClips.ToolAnimator(looks));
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

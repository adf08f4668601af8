/// <summary>The ice pack: held on a bump, the bump shrinks; cold makes the patient wince.</summary>
public static class IcePackTool
{
    public static HoldItemOverItem Build(ToolContext c) => ColdPack(c, "IcePack", "ice_pack");

    /// <summary>A cold pack named <paramref name="name"/>, drawn as <paramref name="sprite"/> (its "_cold" look
    /// while held, its "tutorial_" picture): held on a bump, the bump shrinks and the patient winces.</summary>
    public static HoldItemOverItem ColdPack(ToolContext c, string name, string sprite)
    {
        var looks = ToolPrefab.Create(name, c.Row, sprite, sprite + "_cold");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_" + sprite, ToolClips.ToolAnimator(looks));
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

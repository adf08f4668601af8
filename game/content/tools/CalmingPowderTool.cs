/// <summary>The powder puff: dabbed over the itchy rash until it calms down.</summary>
public static class CalmingPowderTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("CalmingPowder", c.Row, "powder_puff", "powder_puff_dust");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_powder_puff", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("CalmingPowderRub")));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Itch), 2, 2);
        // One unit of work at RubbingSpeed, 0.48 a second, takes about 1 / 0.48 = 2.1 seconds of
        // counted rubbing. The constant belongs to the sponge, so retuning it there changes this
        // tool too.
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        // Must equal the name given to ToolClips.Rub above, as only this string ties the setting
        // to the clip.
        hold.animationName = "CalmingPowderRub";
        ToolPrefab.WorkingSound(hold, "PowderSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#FFFFFF"));
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

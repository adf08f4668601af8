/// <summary>The little snow shovel: rubbed over the snow stuck on the patient until it is scraped away.</summary>
public static class SnowShovelTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("SnowShovel", c.Row, "snow_shovel", "snow_shovel_full");
        // The null stands where StethoscopeTool and DressingTool pass extra tracks for the idle
        // clip; this tool needs none. The rub clip after it is chosen by name, so its string must
        // match animationName below.
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_snow_shovel", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("SnowShovelRub")));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Snow), 2, 2);
        // At the sponge's pace, two spots need about 2 x 2.1 = 4.2 seconds of counted strokes.
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "SnowShovelRub";
        ToolPrefab.WorkingSound(hold, "SnowShowelSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#FFFFFF"));
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

/// <summary>The wet wipes: a wipe rubbed over road dirt or grass stains until the spot is clean.</summary>
public static class WetWipesTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("WetWipes", c.Row, "wet_wipes", "wet_wipes_wiping");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_wet_wipes", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("WetWipesRub")));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Dirt), 2, 2);
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "WetWipesRub";
        ToolPrefab.WorkingSound(hold, "SpongeSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Bubbles);
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

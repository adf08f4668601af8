/// <summary>The buzzing nail brush: rubbed over the dirty fingernails until they are clean.</summary>
public static class NailBrushTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("NailBrush", c.Row, "nail_brush", "nail_brush_buzz");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_nail_brush", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("NailBrushRub")));
        // Asks for the same Dirt spots as SpongeTool, so a change to that injury kind reaches both
        // tools.
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Dirt), 2, 2);
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        // With rub set, the work advances by strokes to the right or upwards, not by resting on
        // the spot, which is why the speed is the sponge's.
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "NailBrushRub";
        ToolPrefab.WorkingSound(hold, "ElectroshockSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Bubbles);
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

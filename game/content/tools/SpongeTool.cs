/// <summary>The sponge: rubbed over mud until the spot is clean (two of the patient's dirt spots).</summary>
public static class SpongeTool
{
    /// <summary>Work per second of rubbing for the sponge and the cotton ball. Only strokes to the right or upwards
    /// count, so at this speed a spot comes clean in about nine back-and-forth strokes, enough to feel like washing.</summary>
    public const float RubbingSpeed = 0.48f;

    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("Sponge", c.Row, "sponge", "sponge_foam");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_sponge", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("SpongeRub")));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Dirt), 2, 2);
        ToolPrefab.Work(hold, 1f, RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "SpongeRub";
        ToolPrefab.WorkingSound(hold, "SpongeSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Bubbles);
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

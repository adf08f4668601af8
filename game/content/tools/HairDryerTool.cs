/// <summary>The hair dryer: held on frozen fingers and cheeks, the frost melts away in its warm air.</summary>
public static class HairDryerTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("HairDryer", c.Row, "hair_dryer", "hair_dryer_on");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_hair_dryer", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Frost), 2, 2);
        ToolPrefab.Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        ToolPrefab.WorkingSound(hold, "DryerSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#FFE0B0"));
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

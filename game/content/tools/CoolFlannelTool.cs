/// <summary>The cool wet flannel: held on the feverish flush, the heat fades away.</summary>
public static class CoolFlannelTool
{
    /// <summary>
    /// Work is 1 unit at 0.6 per second, so a fever spot takes about 1.7 seconds of holding. AimAt
    /// gets the patient's Fever spots with both counts at 1, where tools for paired spots pass 2,
    /// 2.
    /// </summary>
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("CoolFlannel", c.Row, "cool_flannel", "cool_flannel_wet");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_cool_flannel", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Fever), 1, 1);
        ToolPrefab.Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        ToolPrefab.WorkingSound(hold, "IceMelting");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#DCEBFF"));
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

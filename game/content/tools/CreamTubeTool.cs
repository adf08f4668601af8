/// <summary>The cream tube: held on a bruise, the bruise fades away.</summary>
public static class CreamTubeTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("CreamTube", c.Row, "cream_tube", "cream_tube_open");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_cream_tube", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Bruises), 1, 3);
        // With rub left unset, holding the tube on the bruise is enough: one unit of work at 0.6 a
        // second takes about 1 / 0.6 = 1.7 seconds.
        ToolPrefab.Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        ToolPrefab.WorkingSound(hold, "CremeSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

/// <summary>The spoon of syrup: held at the runny red nose, the sniffles fade.</summary>
public static class SyrupSpoonTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("SyrupSpoon", c.Row, "syrup_spoon", "syrup_spoon_full");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_syrup_spoon", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Sniffle), 1, 1);
        ToolPrefab.Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        ToolPrefab.WorkingSound(hold, "SyrupSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

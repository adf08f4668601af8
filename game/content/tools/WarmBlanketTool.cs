/// <summary>The warm blanket: held on the shivering, chilled knees until the cold shrinks away.</summary>
public static class WarmBlanketTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("WarmBlanket", c.Row, "warm_blanket", "warm_blanket_warm");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_warm_blanket", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Chill), 1, 1);
        ToolPrefab.Work(hold, 1f, 0.5f);
        hold.scale = true;
        ToolPrefab.WorkingSound(hold, "BlanketSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

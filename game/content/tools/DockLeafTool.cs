/// <summary>The dock leaf: rubbed over the nettle rash until the itch calms down.</summary>
public static class DockLeafTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("DockLeaf", c.Row, "dock_leaf", "dock_leaf_rubbing");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_dock_leaf", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("DockLeafRub")));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Itch), 1, 1);
        // Shares the sponge's speed, so changing that constant also changes this leaf: 1 unit at
        // 0.48 per second is about 2.1 seconds of counted rubbing.
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        // Must equal the name given to ToolClips.Rub above, since the clip is referred to by this
        // string.
        hold.animationName = "DockLeafRub";
        ToolPrefab.WorkingSound(hold, "BlanketSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

/// <summary>The needle: dropped on a cut it opens the stitching game for that cut; every cut stitched finishes it.</summary>
public static class NeedleTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var panel = StitchingPanel.Build(c.Parts.PopUps, c.Menus);
        var looks = ToolPrefab.Create("Needle", c.Row, "needle_tool", "needle_tool_active");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_needle", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Cuts), 1, 3);
        hold.justDragToAppropriatePlace = true;
        hold.justOpensPopup = true;
        hold.thisItemOpensMiniGame = true;
        hold.opensPanel = true;
        hold.itemPanel = panel.Root;
        hold.playFinishedItemUsingParticle = true;
        StitchingPanel.Connect(panel, hold);
        return hold;
    }
}

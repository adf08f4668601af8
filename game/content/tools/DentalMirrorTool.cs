/// <summary>The dental mirror: dropped on the aching tooth it opens the mouth close-up, where the germs are
/// caught; a clean mouth finishes it.</summary>
public static class DentalMirrorTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var panel = MouthGermsPanel.Build(c.Parts.PopUps, c.Menus);
        var looks = ToolPrefab.Create("DentalMirror", c.Row, "dental_mirror", "dental_mirror_active");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_dental_mirror", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Toothache), 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.justOpensPopup = true;
        hold.itemPopup = panel.Root;
        hold.hideTargetGraphics = true;
        MouthGermsPanel.Connect(panel, hold);
        return hold;
    }
}

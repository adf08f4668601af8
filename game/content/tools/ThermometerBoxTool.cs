/// <summary>The thermometer case: dropped on the mouth it opens the thermometers popup; the chosen thermometer sits
/// in the mouth while the clock runs and the reading calms down.</summary>
public static class ThermometerBoxTool
{
    public const int HeartThermometerSlot = 2;

    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("ThermometerBox", c.Row, "thermometer_box");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_thermometer_box", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Mouth), 1, 1);
        ToolPrefab.OpensChoices(hold);
        hold.needsToShowClockAnimation = true;
        hold.hideTargetGraphics = true;
        ToolPrefab.WorkingSound(hold, "ThermometerSound");
        hold.playFinishedItemUsingParticle = true;
        var popup = ChoicePopup.Build(c, "ThermometersPopup", hold, "reading_gauge", wait: 1.5f,
            new ChoicePopup.Choice("ThermometerDuck", "thermometer_duck"),
            new ChoicePopup.Choice("ThermometerStar", "thermometer_star"),
            new ChoicePopup.Choice("ThermometerHeart", "thermometer_heart", LockSlot: HeartThermometerSlot));
        c.Menus.thermometersPopup = popup.Root;
        return hold;
    }
}

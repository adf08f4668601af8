using Engine;

/// <summary>The thermometer: dropped on the mouth it sits there (the tool itself turns invisible) while the clock
/// runs and the reading falls from fever red to calm green.</summary>
public static class ThermometerTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("Thermometer", c.Row, "thermometer");
        // It turns invisible while it sits in the mouth.
        looks.Tool.AddComponent<CanvasGroup>();
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_thermometer", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Mouth), 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.needsWaitTime = true;
        hold.waitTime = 1.5f;
        hold.needsToShowClockAnimation = true;
        hold.graphicsDissappearWhenTargetReached = true;
        hold.needSpriteSetAndAnimationPlay = true;
        hold.spriteThatNeedsToBeSet = Resources.Sprite("thermometer_in_mouth");
        hold.hideTargetGraphics = true;
        ToolPrefab.WorkingSound(hold, "ThermometerSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

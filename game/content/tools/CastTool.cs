using Engine;

/// <summary>The cast: once the X-ray and the bone puzzle have set the arm, dropped on it a white cast goes on.
/// Dropped before, the X-ray blinks.</summary>
public static class CastTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("Cast", c.Row, "cast_roll");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_cast", ToolClips.ToolAnimator(looks));
        hold.justDragToAppropriatePlace = true;
        hold.needSpriteSetAndAnimationPlay = true;
        hold.spriteThatNeedsToBeSet = Resources.Sprite("cast_arm");
        ToolPrefab.WorkingSound(hold, "BandageSound");
        hold.playFinishedItemUsingParticle = true;
        ToolPrefab.Follow(c, hold, "XRay", InjuryKind.BrokenArm);
        return hold;
    }
}

using Engine;

/// <summary>The plasters: dropped on a scratch the spray has cleaned, a plaster goes on; on one not sprayed yet the
/// spray blinks instead.</summary>
public static class PlastersTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("Plasters", c.Row, "plasters");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_plasters", ToolClips.ToolAnimator(looks));
        hold.justDragToAppropriatePlace = true;
        hold.needSpriteSetAndAnimationPlay = true;
        hold.spriteThatNeedsToBeSet = Resources.Sprite("plaster_strip");
        ToolPrefab.WorkingSound(hold, "BandageSound");
        hold.playFinishedItemUsingParticle = true;
        // It plasters only what has been sprayed: the same spots, in the spray's order.
        ToolPrefab.Follow(c, hold, "DisinfectantSpray", InjuryKind.Scratches);
        return hold;
    }
}

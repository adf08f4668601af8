/// <summary>The sting sucker: held on a bee sting it draws the sting out, and the red welt fades; it pinches a little.</summary>
public static class StingSuckerTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("StingSucker", c.Row, "sting_sucker", "sting_sucker_pull");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_sting_sucker", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Stings), 2, 2);
        ToolPrefab.Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "LiquidSuck");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

/// <summary>The hammer case: dropped on the knee it opens the hammers popup; the chosen hammer taps the knee for a
/// moment.</summary>
public static class HammerBoxTool
{
    public const int GreenHammerSlot = 1;

    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("HammerBox", c.Row, "hammer_box");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_hammer_box", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.ReflexKnee), 1, 1);
        ToolPrefab.OpensChoices(hold);
        ToolPrefab.WorkingSound(hold, "IceHammerSound");
        hold.playFinishedItemUsingParticle = true;
        var popup = ChoicePopup.Build(c, "HammersPopup", hold, "target_ring", wait: 1.5f,
            new ChoicePopup.Choice("HammerOrange", "hammer_orange"),
            new ChoicePopup.Choice("HammerPink", "hammer_pink"),
            new ChoicePopup.Choice("HammerGreen", "hammer_green", LockSlot: GreenHammerSlot));
        c.Menus.hammersPopup = popup.Root;
        return hold;
    }
}

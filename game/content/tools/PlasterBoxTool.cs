using Engine;

/// <summary>The box of plasters: dropped on a scratch it opens the plasters popup, where the player picks a plaster
/// (the rainbow one after a rewarded video) and it goes on the scratch.</summary>
public static class PlasterBoxTool
{
    /// <summary>The item slot of the rainbow plaster in "Unlockables".</summary>
    public const int RainbowSlot = 0;

    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("PlasterBox", c.Row, "plaster_box");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_plaster_box", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Scratches), 2, 2);
        ToolPrefab.OpensChoices(hold);
        ToolPrefab.WorkingSound(hold, "BandageSound");
        hold.playFinishedItemUsingParticle = true;
        var popup = ChoicePopup.Build(c, "PlastersPopup", hold, "injury_scratch", wait: 0f,
            new ChoicePopup.Choice("PlasterStar", "plaster_star"),
            new ChoicePopup.Choice("PlasterDino", "plaster_dino"),
            new ChoicePopup.Choice("PlasterRainbow", "plaster_rainbow", LockSlot: RainbowSlot));
        c.Menus.plastersPopup = popup.Root;
        return hold;
    }
}

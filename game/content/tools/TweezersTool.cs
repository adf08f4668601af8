/// <summary>The tweezers: held on a splinter, it comes out bit by bit.</summary>
public static class TweezersTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("Tweezers", c.Row, "tweezers", "tweezers_pinch");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_tweezers", ToolClips.ToolAnimator(looks));
        // Spots depends on the context's current index and name, so this only aims correctly when
        // called from ToolCatalogue.Build. For a patient without tweezers the array is empty, yet
        // the tool is still built.
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Splinters), 2, 2);
        ToolPrefab.Work(hold, 1f, 0.7f);
        hold.fadeout = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "ScissorsSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

/// <summary>The magnifying glass: held over the tiny stings nobody else could see, they are found and gone.</summary>
public static class MagnifierTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("Magnifier", c.Row, "magnifier", "magnifier_look");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_magnifier", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.TinyStings), 1, 1);
        ToolPrefab.Work(hold, 1f, 0.7f);
        hold.fadeout = true;
        ToolPrefab.WorkingSound(hold, "GlassSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

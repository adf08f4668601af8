/// <summary>The nail file: rubbed over a hangnail until it is smooth; it tickles and stings a bit.</summary>
public static class NailFileTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("NailFile", c.Row, "nail_file", "nail_file_filing");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_nail_file", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("NailFileRub")));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Hangnails), 2, 2);
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "NailFileRub";
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "FillingSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

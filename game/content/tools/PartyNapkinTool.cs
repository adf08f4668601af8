/// <summary>The party napkin: rubbed over sweet crumbs and cake smears until they are wiped away.</summary>
public static class PartyNapkinTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("PartyNapkin", c.Row, "party_napkin", "party_napkin_wiping");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_party_napkin", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("PartyNapkinRub")));
        // Takes its targets from the same Dirt kind as the sponge, also with 2, 2, so a change to
        // how those spots are made reaches both tools.
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Dirt), 2, 2);
        ToolPrefab.Work(hold, 1f, SpongeTool.RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        // Repeats the name passed to ToolClips.Rub above; rename both together or the string no
        // longer matches the clip.
        hold.animationName = "PartyNapkinRub";
        ToolPrefab.WorkingSound(hold, "DressingSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

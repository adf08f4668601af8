/// <summary>The wart laser: held on a wart, the wart shrinks to nothing.</summary>
public static class WartLaserTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("WartLaser", c.Row, "wart_laser", "wart_laser_on");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_wart_laser", ToolClips.ToolAnimator(looks));
        // Gets an empty array when the patient's tools do not include the laser; the tool is built
        // all the same, which keeps the catalogue's later indices in place.
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Warts), 2, 2);
        ToolPrefab.Work(hold, 1f, 0.5f);
        hold.scale = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "LaserSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

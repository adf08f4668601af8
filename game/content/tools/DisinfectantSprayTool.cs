/// <summary>The disinfectant spray: held on a scratch, the redness fades. The plasters follow it on the same
/// scratches.</summary>
public static class DisinfectantSprayTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("DisinfectantSpray", c.Row, "spray", "spray_mist");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_spray", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Scratches), 2, 2);
        ToolPrefab.Work(hold, 1f, 0.7f);
        hold.fadeout = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "SpraySound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#E4FBD8"));
        // A sprayed scratch sparkles as it comes clean, like every other cared-for spot.
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }
}

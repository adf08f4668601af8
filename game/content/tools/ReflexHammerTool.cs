using System.Numerics;
using Engine;

/// <summary>The reflex hammer: it parks on the knee and the player taps it three times; the last swing makes the
/// leg kick.</summary>
public static class ReflexHammerTool
{
    public static TapingItem Build(ToolContext c)
    {
        // The hammer swings about the end of its handle.
        var looks = ToolPrefab.Create("ReflexHammer", c.Row, "reflex_hammer", swingPivot: new Vector2(29, -50));
        var taping = ToolPrefab.AddTaping(looks, c.Parts, "tutorial_reflex_hammer", c.Spots(InjuryKind.ReflexKnee), taps: 3);
        // The last tap's swing reaches the knee and the leg kicks.
        looks.Tool.AddComponent<ToolReachesPatient>();
        taping.anim = ToolClips.ToolAnimator(looks, null, ToolClips.Tap("ReflexHammerTap"),
            ToolClips.FinalTap("ReflexHammerTapingFinal").Event(0.15f, nameof(ToolReachesPatient.KickPatientLeg)));
        taping.animationName = "ReflexHammerTap";
        taping.itemSound = "IceHammerSound";
        return taping;
    }
}

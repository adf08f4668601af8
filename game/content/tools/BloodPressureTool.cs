using Engine;

/// <summary>The blood pressure monitor: it parks on the arm with its cuff, and while the player taps it three times
/// its screen shows changing readings.</summary>
public static class BloodPressureTool
{
    public static TapingItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("BloodPressure", c.Row, "bp_monitor");
        var taping = ToolPrefab.AddTaping(looks, c.Parts, "tutorial_blood_pressure", c.Spots(InjuryKind.PressureArm), taps: 3);
        taping.anim = ToolClips.ToolAnimator(looks, null, Squeeze("BloodPressureTap", 0.35f, 1.08f), Squeeze("BloodPressureTapingFinal", 0.6f, 1.15f));
        taping.animationName = "BloodPressureTap";
        taping.itemSound = "PressurePumpSound";

        // The readings sit on the monitor's screen, in the picture's upper left.
        var screen = Ui.Rect("Screen", looks.Graphics, -18, 18, 70, 62);
        var text = screen.AddComponent<Text>();
        text.FontSize = 17;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#3B2A4A");
        text.RaycastTarget = false;
        looks.Tool.AddComponent<BloodPressureGenerator>().bloodPressureText = text;
        return taping;
    }

    static AnimationClip Squeeze(string name, float seconds, float amount) =>
        new AnimationClip(name, seconds)
            .Track("Graphics", AnimProperty.Scale, Key.V2(0, 1, 1), Key.V2(seconds * 0.4f, amount, 2 - amount), Key.V2(seconds, 1, 1));
}

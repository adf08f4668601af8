using Engine;

/// <summary>
/// Animation states of the tools (on the tool node, moving its "Graphics" child) and of their targets (on a
/// target's "AnimationHolder"). Every tool has "&lt;name&gt;Idle", its rest pose, and "ItemBlinking", the flash that
/// points the player to a tool still to use.
/// </summary>
public static class ToolClips
{
    const string Graphics = "Graphics";

    /// <summary>The tool's animator with its rest pose first (entered on the first frame), the blinking, and the
    /// tool's own states.</summary>
    public static Animator ToolAnimator(ToolPrefab.Looks looks, Action<AnimationClip>? extraRestTracks = null, params AnimationClip[] states)
    {
        var idle = Rest(looks, looks.Tool.Name + "Idle");
        extraRestTracks?.Invoke(idle);
        var animator = Ui.Animator(looks.Tool, idle, Blinking(looks), Wobble());
        foreach (var clip in states) animator.AddState(clip.Name, clip);
        return animator;
    }

    static AnimationClip Rest(ToolPrefab.Looks looks, string name)
    {
        var at = looks.Graphics.Rect!.AnchoredPosition;
        return new AnimationClip(name, 0.15f)
            .Track(Graphics, AnimProperty.Scale, new Key(0, 1))
            .Track(Graphics, AnimProperty.Rotation, new Key(0, 0))
            .Track(Graphics, AnimProperty.Alpha, new Key(0, 1))
            .Track(Graphics, AnimProperty.AnchoredX, Key.V2(0, at.X, at.Y));
    }

    static AnimationClip Blinking(ToolPrefab.Looks looks)
    {
        const float period = 0.4f;
        var alpha = new List<Key>();
        var scale = new List<Key>();
        for (var i = 0; i < 3; i++)
        {
            alpha.Add(new Key(i * period, 1));
            alpha.Add(new Key((i + 0.5f) * period, 0.3f));
            scale.Add(new Key(i * period, 1));
            scale.Add(new Key((i + 0.5f) * period, 1.14f));
        }
        alpha.Add(new Key(3 * period, 1));
        scale.Add(new Key(3 * period, 1));
        return new AnimationClip("ItemBlinking", 3 * period)
            .Track(Graphics, AnimProperty.Alpha, alpha.ToArray())
            .Track(Graphics, AnimProperty.Scale, scale.ToArray());
    }

    /// <summary>The happy wobble of a finished tool that is pressed.</summary>
    static AnimationClip Wobble() =>
        new AnimationClip(ItemDragScript.ToolWobbleState, 0.5f) { IsShake = true }
            .Track(Graphics, AnimProperty.Rotation, new Key(0, 0), new Key(0.1f, -10), new Key(0.22f, 8), new Key(0.35f, -4), new Key(0.5f, 0))
            .Track(Graphics, AnimProperty.Scale, new Key(0, 1), new Key(0.12f, 1.14f), new Key(0.5f, 1));

    /// <summary>Scrubbing back and forth.</summary>
    public static AnimationClip Rub(string name) =>
        new AnimationClip(name, 0.4f, loop: true) { IsShake = true }
            .Track(Graphics, AnimProperty.Rotation, new Key(0, 0), new Key(0.1f, 9), new Key(0.3f, -9), new Key(0.4f, 0))
            .Track(Graphics, AnimProperty.Scale, Key.V2(0, 1, 1), Key.V2(0.2f, 1.08f, 0.92f), Key.V2(0.4f, 1, 1));

    /// <summary>The stethoscope listens: its listening picture, lowered from its place above the tray onto the
    /// spot it sits on, the chest piece bobbing.</summary>
    public static AnimationClip Listen(string name)
    {
        return new AnimationClip(name, 0.5f, loop: true)
            .Track("Graphics/Active/Look", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("stethoscope_listening")))
            .Track(Graphics, AnimProperty.AnchoredY, new Key(0, 0), new Key(0.25f, 8), new Key(0.5f, 0));
    }

    /// <summary>A short swing about the handle.</summary>
    public static AnimationClip Tap(string name) =>
        new AnimationClip(name, 0.35f)
            .Track(Graphics, AnimProperty.Rotation, new Key(0, 0), new Key(0.12f, 25), new Key(0.35f, 0));

    /// <summary>The last tap: a bigger swing and a bounce.</summary>
    public static AnimationClip FinalTap(string name) =>
        new AnimationClip(name, 0.6f)
            .Track(Graphics, AnimProperty.Rotation, new Key(0, 0), new Key(0.15f, 40), new Key(0.4f, -6), new Key(0.6f, 0))
            .Track(Graphics, AnimProperty.Scale, new Key(0, 1), new Key(0.2f, 1.12f), new Key(0.6f, 1));

    // ---- targets ----

    /// <summary>A target's "Active" state that pops in the sprite put into its slot.</summary>
    public static AnimationClip SlotPopIn(string targetName, string slotPath) =>
        new AnimationClip(targetName + "Active", 0.35f)
            .Track(slotPath, AnimProperty.Active, Key.Bool(0, true))
            .Track(slotPath, AnimProperty.Scale, new Key(0, 0), new Key(0.25f, 1.15f), new Key(0.35f, 1));

    /// <summary>A target's "Active" state that pops in its slot's sprite and a reading: a gauge whose column falls
    /// from fever red to a calm green over about four seconds, then the gauge gives a happy bounce.</summary>
    public static AnimationClip SlotWithReading(string targetName, string slotPath, string gaugePath, string columnPath, string bulbPath)
    {
        var fever = Color.FromHex("#FF6F91");
        var calm = Color.FromHex("#7ED957");
        return new AnimationClip(targetName + "Active", 4.6f)
            .Track(slotPath, AnimProperty.Active, Key.Bool(0, true))
            .Track(slotPath, AnimProperty.Scale, new Key(0, 0), new Key(0.25f, 1.15f), new Key(0.35f, 1))
            .Track(gaugePath, AnimProperty.Active, Key.Bool(0, true))
            .Track(gaugePath, AnimProperty.Scale, new Key(0, 0), new Key(0.25f, 1.1f), new Key(0.35f, 1f), new Key(4.2f, 1f),
                new Key(4.35f, 1.15f), new Key(4.6f, 1f))
            .Track(columnPath, AnimProperty.ScaleY, new Key(0, 0.95f), new Key(1.2f, 0.95f), new Key(4.2f, 0.45f))
            .Track(columnPath, AnimProperty.Color, Key.Col(0, fever), Key.Col(1.2f, fever), Key.Col(4.2f, calm))
            .Track(bulbPath, AnimProperty.Color, Key.Col(0, fever), Key.Col(1.2f, fever), Key.Col(4.2f, calm));
    }

    /// <summary>A ring that pulses a few times over the spot and fades out.</summary>
    public static AnimationClip RingPulse(string targetName, string ringPath) =>
        new AnimationClip(targetName + "Active", 2f)
            .Track(ringPath, AnimProperty.Active, Key.Bool(0, true))
            .Track(ringPath, AnimProperty.Scale, new Key(0, 0.8f), new Key(0.5f, 1.2f), new Key(0.5001f, 0.8f),
                new Key(1f, 1.2f), new Key(1.0001f, 0.8f), new Key(1.5f, 1.2f), new Key(1.5001f, 0.8f), new Key(2f, 1.2f))
            .Track(ringPath, AnimProperty.Alpha, new Key(0, 1), new Key(1.6f, 1), new Key(2f, 0));

    /// <summary>A state that keeps the holder as it is.</summary>
    public static AnimationClip Still(string name) => Clips.Empty(name);
}

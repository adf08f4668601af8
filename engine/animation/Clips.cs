namespace Engine;

/// <summary>
/// Clips shared by many scenes. Each animates the animator's node, or the descendant at <c>path</c>.
/// Scale clips end on scale 1 and rotation clips on 0, so they suit nodes at rest in that pose.
/// </summary>
public static class Clips
{
    /// <summary>Grows from nothing with a small overshoot.</summary>
    public static AnimationClip PopIn(string name, float seconds = 0.3f, string path = "") =>
        new AnimationClip(name, seconds)
            .Track(path, AnimProperty.Scale, new Key(0, 0), new Key(seconds * 0.7f, 1.1f), new Key(seconds, 1));

    /// <summary>Swells a little, then shrinks to nothing.</summary>
    public static AnimationClip PopOut(string name, float seconds = 0.25f, string path = "") =>
        new AnimationClip(name, seconds)
            .Track(path, AnimProperty.Scale, new Key(0, 1), new Key(seconds * 0.3f, 1.1f), new Key(seconds, 0));

    public static AnimationClip FadeIn(string name, float seconds = 0.3f, string path = "") =>
        new AnimationClip(name, seconds).Track(path, AnimProperty.Alpha, new Key(0, 0), new Key(seconds, 1));

    public static AnimationClip FadeOut(string name, float seconds = 0.3f, string path = "") =>
        new AnimationClip(name, seconds).Track(path, AnimProperty.Alpha, new Key(0, 1), new Key(seconds, 0));

    /// <summary>Fades out and back in, <paramref name="times"/> times (0: for ever).</summary>
    public static AnimationClip Blink(string name, float period = 0.5f, int times = 0, string path = "")
    {
        if (times <= 0)
            return new AnimationClip(name, period, loop: true)
                .Track(path, AnimProperty.Alpha, new Key(0, 1), new Key(period * 0.5f, 0.2f), new Key(period, 1));
        var keys = new List<Key>();
        for (var i = 0; i < times; i++)
        {
            keys.Add(new Key(i * period, 1));
            keys.Add(new Key((i + 0.5f) * period, 0.2f));
        }
        keys.Add(new Key(times * period, 1));
        return new AnimationClip(name, times * period).Track(path, AnimProperty.Alpha, keys.ToArray());
    }

    /// <summary>Moves the anchored x (the local x of a plain node) from one value to another.</summary>
    public static AnimationClip SlideX(string name, float from, float to, float seconds = 0.4f, string path = "") =>
        new AnimationClip(name, seconds).Track(path, AnimProperty.AnchoredX, new Key(0, from), new Key(seconds, to));

    public static AnimationClip SlideY(string name, float from, float to, float seconds = 0.4f, string path = "") =>
        new AnimationClip(name, seconds).Track(path, AnimProperty.AnchoredY, new Key(0, from), new Key(seconds, to));

    /// <summary>A springy squash and stretch that settles at scale 1.</summary>
    public static AnimationClip Bounce(string name, float seconds = 0.5f, string path = "") =>
        new AnimationClip(name, seconds).Track(path, AnimProperty.Scale,
            Key.V2(0, 1, 1), Key.V2(seconds * 0.25f, 1.15f, 0.85f), Key.V2(seconds * 0.5f, 0.92f, 1.08f),
            Key.V2(seconds * 0.75f, 1.04f, 0.96f), Key.V2(seconds, 1, 1));

    /// <summary>Breathes in and out for ever.</summary>
    public static AnimationClip Pulse(string name, float seconds = 1f, float amount = 0.08f, string path = "") =>
        new AnimationClip(name, seconds, loop: true).Track(path, AnimProperty.Scale,
            new Key(0, 1), new Key(seconds * 0.5f, 1 + amount), new Key(seconds, 1));

    /// <summary>A quick side-to-side wobble, "no".</summary>
    public static AnimationClip Shake(string name, float seconds = 0.4f, float degrees = 10f, string path = "") =>
        new AnimationClip(name, seconds) { IsShake = true }.Track(path, AnimProperty.Rotation,
            new Key(0, 0), new Key(seconds * 0.2f, degrees), new Key(seconds * 0.4f, -degrees),
            new Key(seconds * 0.6f, degrees * 0.5f), new Key(seconds * 0.8f, -degrees * 0.5f), new Key(seconds, 0));

    /// <summary>A resting state: loops and touches nothing until tracks are added to it.</summary>
    public static AnimationClip Idle(string name, float seconds = 1f) => new(name, seconds, loop: true);

    /// <summary>A state that does nothing and is over at once.</summary>
    public static AnimationClip Empty(string name) => new(name, 0f);
}

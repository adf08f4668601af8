namespace Engine;

/// <summary>
/// Keyframe tracks over <see cref="Length"/> seconds, each on the animator's node (path "") or a descendant
/// ("Child/Grandchild"), plus events that call a method by name on the animator's node when the playhead passes them.
/// Clips are plain data, built in code and shared by every animator that plays them.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<AnimationTrack> Tracks = new();
    internal readonly List<AnimationEvent> Events = new();

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>A side-to-side shake; its rotation is held still while <see cref="Animator.HoldShakesStill"/> is set.</summary>
    public bool IsShake { get; init; }

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    /// <summary>Adds a track; keys may come in any order.</summary>
    public AnimationClip Track(string path, AnimProperty property, params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Track {property} on '{path}' of clip '{Name}' has no keys.");
        Tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>At <paramref name="time"/> seconds, sends <paramref name="method"/> with <paramref name="argument"/>
    /// to every component of the animator's node.</summary>
    public AnimationClip Event(float time, string method, object? argument = null)
    {
        var e = new AnimationEvent(time, method, argument);
        var i = Events.Count;
        while (i > 0 && Events[i - 1].Time > time) i--;
        Events.Insert(i, e);
        return this;
    }

    public override string ToString() => Name;
}

internal sealed record AnimationEvent(float Time, string Method, object? Argument);

/// <summary>The keys of one property on one node, sorted by time.</summary>
internal sealed class AnimationTrack
{
    public readonly string Path;
    public readonly AnimProperty Property;
    public readonly Key[] Keys;
    public readonly bool IsVector;

    public AnimationTrack(string path, AnimProperty property, Key[] keys)
    {
        Path = path;
        Property = property;
        Keys = (Key[])keys.Clone();
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
        foreach (var k in Keys) IsVector |= k.IsVector;
    }

    /// <summary>The segment around <paramref name="time"/>: the keys before and after and the eased blend between them.</summary>
    public (Key from, Key to, float t) Segment(float time)
    {
        var (from, to, t) = LinearSegment(time);
        return (from, to, to.Ease.Apply(t));
    }

    (Key from, Key to, float t) LinearSegment(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return (keys[0], keys[0], 0f);
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return (keys[last], keys[last], 0f);
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var span = keys[hi].Time - keys[lo].Time;
        return (keys[lo], keys[hi], span > 0 ? (time - keys[lo].Time) / span : 1f);
    }

    /// <summary>The key in force at <paramref name="time"/> for stepped values (the last one not after it).</summary>
    public Key Held(float time)
    {
        var (from, to, t) = LinearSegment(time);
        return t >= 1f ? to : from;
    }
}

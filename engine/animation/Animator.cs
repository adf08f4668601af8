using System.Numerics;

namespace Engine;

/// <summary>
/// Plays one named state (a clip) at a time on its node and descendants. <see cref="Play"/> takes effect at once:
/// the state and the pose at the given point apply before it returns, and a later play replaces it. Each frame the
/// playhead moves by the frame time × <see cref="Speed"/>, the pose is applied, and clip events the playhead passed
/// are sent. Bool parameters drive transitions. The animator advances only while it is enabled on an active node;
/// hidden, it keeps its state and goes on from there when shown. The first state added is entered on the first
/// frame when nothing was played before. There is a single layer; the layer argument is accepted for callers that
/// name layer 0.
/// </summary>
public sealed class Animator : Component
{
    sealed record Transition(string From, string To, string Parameter, bool Value);

    struct Binding
    {
        public AnimationTrack Track;
        public Node? Node;
    }

    Dictionary<string, AnimationClip> states = new();
    Dictionary<string, bool> bools = new();
    List<Transition> transitions = new();
    Dictionary<string, Binding[]> bindings = new();

    string? current;
    AnimationClip? clip;
    Binding[]? currentBindings;
    float time;
    bool fromStart;       // the next advance includes events at the very start point
    int playCount;        // changes on every play, so an event that plays another state ends the old one's tick
    string? firstState;
    bool entered;

    /// <summary>Multiplies the frame time; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Reduced motion for every animator: clips marked <see cref="AnimationClip.IsShake"/> leave rotation
    /// alone (their other tracks and their events still play), so nothing on screen shakes.</summary>
    public static bool HoldShakesStill { get; set; }

    public string CurrentStateName => current ?? "";
    public bool IsName(string state) => current == state;
    public bool HasState(string state) => states.ContainsKey(state);

    /// <summary>Playhead over clip length; it keeps growing past 1 (for looping clips, by one each loop).</summary>
    public float NormalizedTime => clip == null ? 0f : clip.Length > 0 ? time / clip.Length : 1f;

    public AnimationClip? CurrentClip => clip;

    public void AddState(string name, AnimationClip stateClip)
    {
        states[name] = stateClip;
        bindings.Remove(name);
        firstState ??= name;
    }

    /// <summary>From <paramref name="from"/> ("*" for any state) to <paramref name="to"/> when the bool
    /// <paramref name="parameter"/> equals <paramref name="value"/>. It fires once: afterwards the animator is in
    /// <paramref name="to"/> and a transition never replays the state it is in.</summary>
    public void AddTransition(string from, string to, string parameter, bool value) =>
        transitions.Add(new Transition(from, to, parameter, value));

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Finds the nodes <paramref name="state"/> animates now, so its first play allocates nothing.</summary>
    public void Prepare(string state)
    {
        if (states.TryGetValue(state, out var stateClip)) BindingsFor(state, stateClip);
    }

    /// <summary>Switches to <paramref name="state"/> at <paramref name="normalizedTime"/> (0 = its start) and applies
    /// that pose now. An unknown state logs an error and changes nothing.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(state, out var next))
        {
            Log.Error($"Animator on '{Node?.Path}' has no state '{state}'.");
            return;
        }
        entered = true;
        playCount++;
        current = state;
        clip = next;
        currentBindings = BindingsFor(state, next);
        time = float.IsFinite(normalizedTime) && normalizedTime > 0 ? normalizedTime * next.Length : 0f;
        fromStart = true;
        ApplyPose();
    }

    protected internal override void Awake() => AnimatorSystem.Register(this);
    protected internal override void OnDestroy() => AnimatorSystem.Unregister(this);

    protected override void OnCloned()
    {
        states = new Dictionary<string, AnimationClip>(states);
        bools = new Dictionary<string, bool>(bools);
        transitions = new List<Transition>(transitions);
        bindings = new Dictionary<string, Binding[]>();
        current = null;
        clip = null;
        currentBindings = null;
        time = 0;
        entered = false;
    }

    /// <summary>One frame: transitions, then the playhead, the pose, and the events passed.</summary>
    internal void Advance(float deltaTime)
    {
        if (!entered && firstState != null) Play(firstState);
        CheckTransitions();
        if (clip == null) return;

        var previous = time;
        var includeStart = fromStart;
        fromStart = false;
        time = MathF.Max(0f, time + deltaTime * Speed);
        ApplyPose();
        if (clip.Events.Count > 0 && (time > previous || includeStart)) SendEvents(previous, time, includeStart);
    }

    void CheckTransitions()
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.To == current) continue;
            if (t.From != "*" && t.From != current) continue;
            if (GetBool(t.Parameter) != t.Value) continue;
            Play(t.To);
            return;
        }
    }

    // ---- events ----

    void SendEvents(float from, float to, bool includeStart)
    {
        var playing = playCount;
        var c = clip!;
        if (!c.Loop || c.Length <= 0)
        {
            SendEventsBetween(c, from, to, includeStart, playing);
            return;
        }
        // Split the move at every loop boundary; each loop sends its events again.
        var loopStart = MathF.Floor(from / c.Length) * c.Length;
        var localFrom = from - loopStart;
        // Resting exactly on a loop boundary: the new loop's start has not been sent yet.
        if (localFrom == 0f && from > 0f) includeStart = true;
        while (playCount == playing)
        {
            var localTo = to - loopStart;
            if (localTo <= c.Length)
            {
                SendEventsBetween(c, localFrom, localTo, includeStart, playing);
                return;
            }
            SendEventsBetween(c, localFrom, c.Length, includeStart, playing);
            loopStart += c.Length;
            localFrom = 0f;
            includeStart = true;
        }
    }

    void SendEventsBetween(AnimationClip c, float from, float to, bool includeStart, int playing)
    {
        var events = c.Events;
        for (var i = 0; i < events.Count && playCount == playing; i++)
        {
            var e = events[i];
            var passed = includeStart ? e.Time >= from : e.Time > from;
            if (!passed) continue;
            if (e.Time > to) break;
            Node.SendMessage(e.Method, e.Argument);
        }
    }

    // ---- pose ----

    Binding[] BindingsFor(string state, AnimationClip stateClip)
    {
        if (bindings.TryGetValue(state, out var cached) && !IsStale(cached)) return cached;
        var fresh = new Binding[stateClip.Tracks.Count];
        for (var i = 0; i < fresh.Length; i++)
        {
            var track = stateClip.Tracks[i];
            var target = track.Path.Length == 0 ? Node : Node?.FindChild(track.Path);
            if (target == null && cached == null)
                Log.Warning($"Animation '{stateClip.Name}' on '{Node?.Path}': no node '{track.Path}'.");
            fresh[i] = new Binding { Track = track, Node = target };
        }
        bindings[state] = fresh;
        return fresh;
    }

    static bool IsStale(Binding[] list)
    {
        foreach (var b in list)
            if (b.Node == null || b.Node.IsDestroyed) return true;
        return false;
    }

    void ApplyPose()
    {
        if (clip == null) return;
        currentBindings ??= BindingsFor(current!, clip);
        var at = clip.Loop && clip.Length > 0 ? Wrap(time, clip.Length) : MathF.Min(time, clip.Length);
        var stillShake = HoldShakesStill && clip.IsShake;
        foreach (var b in currentBindings)
        {
            if (b.Node == null || b.Node.IsDestroyed) continue;
            if (stillShake && b.Track.Property == AnimProperty.Rotation) continue;
            Apply(b.Track, b.Node, at);
        }
    }

    static float Wrap(float t, float length)
    {
        // The end of a loop shows its last key, not its first, so a loop that stops exactly there looks finished.
        if (t > 0 && t % length == 0) return length;
        return t % length;
    }

    static void Apply(AnimationTrack track, Node node, float at)
    {
        switch (track.Property)
        {
            case AnimProperty.Active:
                node.SetActive(track.Held(at).On);
                return;
            case AnimProperty.Sprite:
                if (node.GetComponent<ISpriteTarget>() is { } image) image.Sprite = track.Held(at).Sprite;
                return;
            case AnimProperty.ImageEnabled:
                if (node.GetComponent<ISpriteTarget>() is Component imageComponent) imageComponent.Enabled = track.Held(at).On;
                return;
            case AnimProperty.Color:
            {
                var (from, to, t) = track.Segment(at);
                if (node.GetComponent<IColorTarget>() is { } graphic) graphic.Color = Color.Lerp(from.Color, to.Color, t);
                return;
            }
        }

        var (a, b, f) = track.Segment(at);
        var x = a.Value + (b.Value - a.Value) * f;
        var y = a.Y + (b.Y - a.Y) * f;
        switch (track.Property)
        {
            case AnimProperty.AnchoredX or AnimProperty.AnchoredY when node.Rect != null:
            {
                var p = node.Rect.AnchoredPosition;
                if (track.IsVector) node.Rect.AnchoredPosition = new Vector2(x, y);
                else if (track.Property == AnimProperty.AnchoredX) node.Rect.AnchoredPosition = p with { X = x };
                else node.Rect.AnchoredPosition = p with { Y = x };
                return;
            }
            case AnimProperty.PositionX or AnimProperty.PositionY or AnimProperty.AnchoredX or AnimProperty.AnchoredY:
            {
                // A plain node has no rect: its anchored position is its local position.
                var p = node.LocalPosition;
                if (track.IsVector) node.LocalPosition = new Vector3(x, y, p.Z);
                else if (track.Property is AnimProperty.PositionX or AnimProperty.AnchoredX) node.LocalPosition = p with { X = x };
                else node.LocalPosition = p with { Y = x };
                return;
            }
            case AnimProperty.Scale:
            case AnimProperty.ScaleX:
            case AnimProperty.ScaleY:
            {
                var s = node.LocalScale;
                if (track.IsVector) node.LocalScale = new Vector3(x, y, s.Z);
                else if (track.Property == AnimProperty.Scale) node.LocalScale = new Vector3(x, x, s.Z);
                else if (track.Property == AnimProperty.ScaleX) node.LocalScale = s with { X = x };
                else node.LocalScale = s with { Y = x };
                return;
            }
            case AnimProperty.Rotation:
                node.LocalRotation = x;
                return;
            case AnimProperty.Alpha:
                if (node.GetComponent<IAlphaTarget>() is { } group) group.Alpha = x;
                else if (node.GetComponent<IColorTarget>() is { } tinted) tinted.Color = tinted.Color with { A = x };
                return;
            case AnimProperty.ColorR:
            case AnimProperty.ColorG:
            case AnimProperty.ColorB:
            {
                if (node.GetComponent<IColorTarget>() is not { } graphic) return;
                var c = graphic.Color;
                graphic.Color = track.Property switch
                {
                    AnimProperty.ColorR => c with { R = x },
                    AnimProperty.ColorG => c with { G = x },
                    _ => c with { B = x },
                };
                return;
            }
        }
    }
}

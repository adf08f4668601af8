using System.Numerics;
using Engine;

/// <summary>
/// Guidance without words, on every screen. The screen tells where its next move is (<see cref="source"/>); when
/// nothing has moved on for a while and no finger is down, rings pulse on where the move goes, and a little later
/// a soft hand shows it: it carries a faint copy of a tool to its target and works there, slides along a swipe, or
/// taps what the child must press. The thing the hand starts from wiggles meanwhile. Progress starts the wait
/// again; a touch without progress hides the hint for a short while only, so a child tapping around unsure still
/// gets shown the way. Nothing shows while a finger is down, so never while a tool is held.
/// </summary>
public sealed class IdleHint : Component
{
    public const float RingsAfterSeconds = 2.5f;
    public const float HandAfterSeconds = 5f;
    const float RecheckSeconds = 0.25f;
    /// <summary>How long a touch without progress keeps the hand away.</summary>
    public const float QuietAfterTouchSeconds = 2.5f;
    const float FingertipX = -24f, FingertipY = 47f;
    const float DemoSeconds = 3.6f, TapSeconds = 1.6f, SwipeSeconds = 2.2f;
    const float RightEdgeX = 220f, BottomEdgeY = -470f;
    const float RingSize = 130f, MaxRingSize = 320f;
    const float WiggleDegrees = 7f, WigglesPerSecond = 1.6f;

    public INextMove? source;
    public Node? hand;
    public Image? ghost;
    public Image[] rings = Array.Empty<Image>();

    float idle;
    float recheck;
    float shown = -1;
    Step step;
    int ringCount;
    Node?[] ringTargets = Array.Empty<Node?>();
    Node? wiggled;
    Vector2 toolGhostAt, toolGhostSize;
    float wiggleRest;

    /// <summary>Whether the hand is showing the way now.</summary>
    public bool HandShown => shown >= 0;

    /// <summary>What the hint points at: a thing carried to a target (<see cref="Rubs"/>: rubbed there), a thing
    /// to tap, or a swipe from a thing by <see cref="Swipe"/> canvas units.</summary>
    public readonly record struct Step(Node? From, Node? To, bool Rubs = false, Vector2 Swipe = default)
    {
        public bool IsTap => From != null && To == null && Swipe == Vector2.Zero;
        public bool IsSwipe => From != null && To == null && Swipe != Vector2.Zero;
        public static Step Tap(Node? node) => new(node, null);
    }

    /// <summary>The step the hint shows, found afresh.</summary>
    public Step CurrentStep => FindStep();

    protected override void Start()
    {
        if (ghost?.Node.Rect is { } rect) (toolGhostAt, toolGhostSize) = (rect.AnchoredPosition, rect.SizeDelta);
        Hide();
    }

    protected override void Update()
    {
        if (Input.PointerHeld || Input.PointerDown)
        {
            idle = MathF.Min(idle, HandAfterSeconds - QuietAfterTouchSeconds);
            Hide();
            return;
        }
        recheck -= Time.DeltaTime;
        if (recheck <= 0f)
        {
            recheck = RecheckSeconds;
            var next = FindStep();
            // A different next step means something moved on: wait afresh before hinting again.
            if (next != step)
            {
                step = next;
                Restart();
            }
        }
        if (step.From == null) return;
        idle += Time.DeltaTime;
        if (idle >= RingsAfterSeconds) ShowRings();
        if (idle >= HandAfterSeconds) Animate();
    }

    // After the animators, so the wiggle sits on top of the pose they hold.
    protected override void LateUpdate()
    {
        if (wiggled == null) return;
        // Calm mode promises that nothing shakes: the hand still shows the way, the tool keeps still.
        float swing = Animator.HoldShakesStill ? 0f : WiggleDegrees * MathF.Sin(shown * MathF.Tau * WigglesPerSecond);
        wiggled.LocalRotation = wiggleRest + swing;
    }

    Step FindStep() => source != null && source.TryNextMove(out var next) && next.From is { ActiveInHierarchy: true } ? next : default;

    void Restart()
    {
        idle = 0f;
        Hide();
    }

    void Hide()
    {
        shown = -1;
        hand?.SetActive(false);
        foreach (var ring in rings) ring.Node.SetActive(false);
        Array.Clear(ringTargets);
        ringCount = 0;
        StopWiggle();
    }

    // ---- drawing ----

    void ShowRings()
    {
        if (ringCount == 0) PlaceRings();
        var pulse = 1f + 0.1f * MathF.Sin(idle * MathF.Tau / 1.1f);
        for (var i = 0; i < ringCount; i++)
        {
            rings[i].Node.LocalScale = new Vector3(pulse, pulse, 1);
            // A hopping germ keeps its ring.
            if (ringTargets[i] is { } target) rings[i].Node.Rect!.AnchoredPosition = ToLocal(target.Position);
        }
    }

    // Round the thing to tap; otherwise on a tool's open targets, else where the move ends.
    void PlaceRings()
    {
        ringCount = 0;
        if (step.IsTap)
        {
            PlaceRing(step.From!, RingAround(step.From!));
            return;
        }
        var targets = ToolTargets.Of(step.From);
        if (targets != null)
        {
            for (var k = 0; k < targets.Value.Targets.Count && k < targets.Value.Done.Count; k++)
                if (!targets.Value.Done[k] && targets.Value.Targets[k].ActiveInHierarchy) PlaceRing(targets.Value.Targets[k], RingSize);
            return;
        }
        if (step.To != null) PlaceRing(step.To, RingSize);
    }

    // A big button gets a ring round it, not one lost in its middle.
    static float RingAround(Node node)
    {
        var size = node.Rect?.SizeDelta ?? Vector2.Zero;
        return Math.Clamp(MathF.Max(size.X, size.Y) * 1.15f, RingSize, MaxRingSize);
    }

    void PlaceRing(Node at, float size)
    {
        if (ringCount >= rings.Length) return;
        if (ringTargets.Length != rings.Length) ringTargets = new Node?[rings.Length];
        ringTargets[ringCount] = at;
        var ring = rings[ringCount++];
        ring.Node.Rect!.AnchoredPosition = ToLocal(at.Position);
        ring.Node.Rect.SizeDelta = new Vector2(size, size);
        ring.Node.SetActive(true);
    }

    void Animate()
    {
        if (hand == null || step.From == null) return;
        if (shown < 0)
        {
            shown = 0;
            hand.SetActive(true);
            ShowGhost();
            StartWiggle(step.From.FindChild("Graphics") ?? step.From);
        }
        shown += Time.DeltaTime;
        if (step.IsTap) AnimateTap(hand, shown % TapSeconds);
        else if (step.IsSwipe) AnimateSwipe(hand, shown % SwipeSeconds);
        else AnimateDemo(hand, shown % DemoSeconds);
    }

    // A faint copy of what is carried: a tool's resting look where the tool's picture sits, else the thing's own
    // picture (a bottle, a bone, the dark mouth area) under the fingertip, turned as it is.
    void ShowGhost()
    {
        if (ghost?.Node.Rect is not { } rect || step.From == null) return;
        var toolLook = step.From.FindChild("Graphics/Idle")?.GetComponent<Image>();
        var look = toolLook ?? step.From.FindChild("Look")?.GetComponent<Image>() ?? step.From.GetComponent<Image>();
        ghost.Node.SetActive(step.To != null && look?.Sprite != null);
        if (look == null) return;
        ghost.Sprite = look.Sprite;
        rect.AnchoredPosition = toolLook != null ? toolGhostAt : Vector2.Zero;
        rect.SizeDelta = toolLook != null ? toolGhostSize : look.Node.Rect?.SizeDelta ?? toolGhostSize;
        ghost.Node.LocalRotation = toolLook != null ? 0f : step.From.LocalRotation;
    }

    void StartWiggle(Node node)
    {
        wiggled = node;
        wiggleRest = node.LocalRotation;
    }

    void StopWiggle()
    {
        if (wiggled == null) return;
        if (!wiggled.IsDestroyed) wiggled.LocalRotation = wiggleRest;
        wiggled = null;
    }

    // Appear on the tool, carry it to the target, work there, fade, rest.
    void AnimateDemo(Node hand, float t)
    {
        var from = ToLocal(step.From!.Position);
        var to = ToLocal(step.To!.Position);
        Vector2 at;
        float alpha;
        if (t < 0.35f) (at, alpha) = (from, t / 0.35f);
        else if (t < 1.55f) (at, alpha) = (Vector2.Lerp(from, to, Smooth((t - 0.35f) / 1.2f)), 1f);
        else if (t < 2.45f) (at, alpha) = (to + WorkOffset(t - 1.55f), 1f);
        else if (t < 2.8f) (at, alpha) = (to, 1f - (t - 2.45f) / 0.35f);
        else (at, alpha) = (from, 0f);
        PlaceHand(hand, at, alpha, 1f);
    }

    Vector2 WorkOffset(float t) => step.Rubs ? new Vector2(28f * MathF.Sin(t * MathF.Tau * 2.2f), 0) : Vector2.Zero;

    // Two taps, then a rest.
    void AnimateTap(Node hand, float t)
    {
        var at = ToLocal(step.From!.Position);
        var press = t < 1f ? MathF.Abs(MathF.Sin(t * MathF.Tau)) : 0f;
        // Near the bottom edge the hand comes from above and near the right edge from the left, turned so, which
        // keeps it the same right hand wherever it taps.
        var turn = at.Y < BottomEdgeY ? 180f : at.X > RightEdgeX ? -90f : 0f;
        var lift = Vector2.Transform(new Vector2(0, 18f * (1 - press)), Matrix3x2.CreateRotation(turn * MathF.PI / 180f));
        PlaceHand(hand, at + lift, t < 0.15f ? t / 0.15f : 1f, 1f - 0.12f * press, turn);
    }

    // Press, slide, lift, rest.
    void AnimateSwipe(Node hand, float t)
    {
        var from = ToLocal(step.From!.Position);
        var press = t < 0.3f ? t / 0.3f : 1f;
        var slide = t < 0.3f ? 0f : Smooth(MathF.Min(1f, (t - 0.3f) / 1f));
        var alpha = t < 1.3f ? MathF.Min(1f, t / 0.2f) : MathF.Max(0f, 1f - (t - 1.3f) / 0.3f);
        PlaceHand(hand, from + step.Swipe * slide, alpha, 1f - 0.12f * press);
    }

    void PlaceHand(Node hand, Vector2 fingertip, float alpha, float scale, float turn = 0f)
    {
        hand.Rect!.AnchoredPosition = fingertip;
        hand.LocalRotation = turn;
        hand.LocalScale = new Vector3(scale, scale, 1);
        var group = hand.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    static float Smooth(float x) => x * x * (3 - 2 * x);

    Vector2 ToLocal(Vector3 world) =>
        new((world.X - Node.Position.X) / Canvas.Scale, (world.Y - Node.Position.Y) / Canvas.Scale);

    /// <summary>Where the hand's picture goes so its fingertip is on the hand node's origin.</summary>
    public static Vector2 FingertipOffset => new(-FingertipX, -FingertipY);
}

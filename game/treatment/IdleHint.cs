using System.Numerics;
using Engine;

/// <summary>
/// Guidance without words. When nothing has moved on for a while and no finger is down, the targets of the
/// next usable tool pulse; a little later a soft hand carries a faint copy of that tool to its target and shows
/// the work there, or taps on what the child must press instead (a parked tapping tool, the heart, a popup's
/// close button, the next-phase or next-patient button). Progress starts the wait again; a touch without
/// progress hides the hint for a short while only, so a child tapping around unsure still gets shown the way.
/// </summary>
public sealed partial class IdleHint : Component
{
    public const float RingsAfterSeconds = 2.5f;
    public const float HandAfterSeconds = 5f;
    const float RecheckSeconds = 0.25f;
    /// <summary>How long a touch without progress keeps the hand away.</summary>
    public const float QuietAfterTouchSeconds = 2.5f;
    const float FingertipX = -24f, FingertipY = 47f;
    const float DemoSeconds = 3.6f, TapSeconds = 1.6f;
    const float RightEdgeX = 220f;

    public LevelManager? level;
    public Node? hand;
    public Image? ghost;
    public Image[] rings = Array.Empty<Image>();

    float idle;
    float recheck;
    float shown = -1;
    Step step;
    int ringCount;

    /// <summary>Whether the hand is showing the way now.</summary>
    public bool HandShown => shown >= 0;

    /// <summary>What the hint points at: a tool carried to a target, or a thing to tap.</summary>
    public readonly record struct Step(Node? From, Node? To, bool Rubs)
    {
        public bool IsTap => From != null && To == null;
    }

    /// <summary>The step the hint shows, found afresh.</summary>
    public Step CurrentStep => FindStep();

    protected override void Start() => Hide();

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
        ringCount = 0;
    }

    // ---- drawing ----

    void ShowRings()
    {
        if (ringCount == 0) PlaceRings();
        var pulse = 1f + 0.1f * MathF.Sin(idle * MathF.Tau / 1.1f);
        for (var i = 0; i < ringCount; i++) rings[i].Node.LocalScale = new Vector3(pulse, pulse, 1);
    }

    void PlaceRings()
    {
        var targets = UnfinishedTargets(step.From);
        ringCount = 0;
        if (targets == null) return;
        for (var k = 0; k < targets.Value.Targets.Count && ringCount < rings.Length; k++)
        {
            if (targets.Value.Done[k] || !targets.Value.Targets[k].ActiveInHierarchy) continue;
            var ring = rings[ringCount++];
            ring.Node.Rect!.AnchoredPosition = ToLocal(targets.Value.Targets[k].Position);
            ring.Node.SetActive(true);
        }
    }

    void Animate()
    {
        if (hand == null || step.From == null) return;
        if (shown < 0)
        {
            shown = 0;
            hand.SetActive(true);
            if (ghost != null)
            {
                var idleLook = step.From.FindChild("Graphics/Idle")?.GetComponent<Image>();
                ghost.Sprite = idleLook?.Sprite;
                ghost.Node.SetActive(!step.IsTap && idleLook != null);
            }
        }
        shown += Time.DeltaTime;
        if (step.IsTap) AnimateTap(hand, shown % TapSeconds);
        else AnimateDemo(hand, shown % DemoSeconds);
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
        // Near the right edge the hand comes from the left, so it stays on the screen.
        var mirrored = at.X > RightEdgeX;
        PlaceHand(hand, at + new Vector2(0, 18f * (1 - press)), t < 0.15f ? t / 0.15f : 1f, 1f - 0.12f * press, mirrored);
    }

    void PlaceHand(Node hand, Vector2 fingertip, float alpha, float scale, bool mirrored = false)
    {
        hand.Rect!.AnchoredPosition = fingertip;
        hand.LocalScale = new Vector3(mirrored ? -scale : scale, scale, 1);
        var group = hand.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    static float Smooth(float x) => x * x * (3 - 2 * x);

    Vector2 ToLocal(Vector3 world) =>
        new((world.X - Node.Position.X) / Canvas.Scale, (world.Y - Node.Position.Y) / Canvas.Scale);

    /// <summary>Where the hand's picture goes so its fingertip is on the hand node's origin.</summary>
    public static Vector2 FingertipOffset => new(-FingertipX, -FingertipY);
}

using System.Numerics;
using Engine;

/// <summary>
/// Makes the patient figure feel alive on top of its moods: the pupils follow the finger while it holds
/// something, a tap on the patient gives a giggle and a wiggle, a healed spot a little hop, the reflex hammer's
/// last tap a kick of the leg, and the end of the treatment a jump for joy. It moves only the figure's frame,
/// the pupils and the kicking leg, which the mood clips leave alone.
/// </summary>
public sealed class PatientLife : Component, IPointerDownHandler
{
    public const string KickingLeg = "LegLeft";
    public const string Pupils = "Pupils";

    const float LookReach = 11f;
    const float EyesAboveCentre = 178f;
    const float WiggleSeconds = 0.7f;
    const float HopSeconds = 0.35f;
    const float KickSeconds = 0.8f;
    const float JumpSeconds = 0.5f;
    const int Jumps = 3;

    Node? pupils;
    Node? leg;
    Vector3 restPosition;
    Vector3 restScale = Vector3.One;
    Vector2 look;
    float wiggle = -1, hop = -1, kick = -1, jump = -1;
    int jumpsLeft;

    /// <summary>Whether the figure is still jumping for joy.</summary>
    public bool IsCelebrating => jump >= 0;

    protected override void Start()
    {
        pupils = Node.FindChild("Character/EyesOpen/" + Pupils);
        leg = Node.FindChild("Character/" + KickingLeg);
        restPosition = Node.LocalPosition;
        restScale = Node.LocalScale;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (wiggle >= 0 || jump >= 0) return;
        wiggle = 0;
        EffectSounds.Play("Giggle");
    }

    public void Hop() { if (jump < 0) hop = 0; }

    public void Kick()
    {
        kick = 0;
        EffectSounds.Play("LegKick");
    }

    public void Celebrate()
    {
        jump = 0;
        jumpsLeft = Jumps;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        FollowFinger(dt);
        var rotation = 0f;
        var lift = 0f;
        var squash = 1f;

        if (wiggle >= 0)
        {
            var t = wiggle / WiggleSeconds;
            rotation = 6f * MathF.Sin(t * MathF.Tau * 2.5f) * (1 - t);
            squash = 1f + 0.04f * MathF.Sin(t * MathF.Tau * 2.5f) * (1 - t);
            wiggle = Advance(wiggle, dt, WiggleSeconds);
        }
        if (hop >= 0)
        {
            lift += 22f * MathF.Sin(MathF.PI * hop / HopSeconds);
            hop = Advance(hop, dt, HopSeconds);
        }
        if (jump >= 0)
        {
            var t = jump / JumpSeconds;
            lift += 90f * MathF.Sin(MathF.PI * t);
            squash *= 1f + 0.06f * MathF.Cos(MathF.Tau * t);
            jump += dt;
            if (jump >= JumpSeconds)
            {
                jump = --jumpsLeft > 0 ? 0 : -1;
            }
        }
        Node.LocalRotation = rotation;
        Node.LocalPosition = restPosition + new Vector3(0, lift, 0);
        Node.LocalScale = new Vector3(restScale.X * (2 - squash), restScale.Y * squash, restScale.Z);

        if (leg != null)
        {
            var swing = 0f;
            if (kick >= 0)
            {
                // Up fast, down with a little bounce.
                var t = kick / KickSeconds;
                swing = t < 0.15f ? -34f * t / 0.15f : t < 0.3f ? -34f : -34f * MathF.Cos((t - 0.3f) / 0.7f * MathF.PI * 1.5f) * (1 - t) / 0.7f;
                kick = Advance(kick, dt, KickSeconds);
            }
            leg.LocalRotation = swing;
        }
    }

    static float Advance(float t, float dt, float length) => t + dt >= length ? -1 : t + dt;

    // While the finger is down (holding a tool, mostly) the pupils turn toward it; otherwise they drift back.
    void FollowFinger(float dt)
    {
        if (pupils?.Rect == null) return;
        var goal = Vector2.Zero;
        if (Input.PointerHeld)
        {
            var eyes = Camera.Main.WorldToScreenPoint(Node.Position);
            var toFinger = Input.MousePosition - new Vector2(eyes.X, eyes.Y + EyesAboveCentre * Node.LocalScale.Y);
            var distance = toFinger.Length();
            if (distance > 1f) goal = toFinger / distance * MathF.Min(LookReach, distance / 15f);
        }
        look = Vector2.Lerp(look, goal, Math.Clamp(12f * dt, 0f, 1f));
        pupils.Rect.AnchoredPosition = look;
    }
}

using Engine;

/// <summary>The small clock's alarm: its face rattles once the hand has gone round.</summary>
public sealed class ClockRing : Component
{
    public const string StillState = "ClockFaceStill";
    public const string RingState = "ClockFaceRing";

    public Animator? face;

    /// <summary>Called by the clock's animation when the wait is over.</summary>
    public void Ring() => face?.Play(RingState);
}

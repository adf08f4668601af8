using Engine;

/// <summary>
/// The heart in the stethoscope's popup. It beats by itself; a tap makes it beat at once, bigger. Its clips send
/// <see cref="Beat"/> on every beat, and after enough beats the popup closes itself through its own close button
/// (so whatever the close does, this does too).
/// </summary>
public sealed class HeartbeatHeart : Component, IPointerDownHandler
{
    public const string BeatingState = "HeartBeating";
    public const string TappedState = "HeartTapped";

    public int beatsBeforeClose = 6;
    public Button? close;
    int beats;
    bool closed;

    protected override void OnEnable()
    {
        beats = 0;
        closed = false;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!closed) GetComponent<Animator>()?.Play(TappedState);
    }

    /// <summary>Animation event: one beat heard; the beat that reaches the count closes the popup.</summary>
    public void Beat()
    {
        if (closed) return;
        beats++;
        EffectSounds.Play("HeartThump");
        if (beats < beatsBeforeClose || close == null || !close.Node.ActiveInHierarchy) return;
        closed = true;
        close.OnClick.Invoke();
    }

    /// <summary>Animation event at the end of a tapped beat.</summary>
    public void KeepBeating() => GetComponent<Animator>()?.Play(BeatingState, 0, ResumeAt);

    // Back into the beat past its lub, so the next beat comes a full beat after the tapped one.
    const float ResumeAt = 0.3f;
}

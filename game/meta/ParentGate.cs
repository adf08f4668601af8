using System.Numerics;
using Engine;

/// <summary>
/// The grown-ups' door: the button opens only after being held for <see cref="HoldSeconds"/>, with a ring that
/// fills while it is held. A child's quick tap gets a wobble and a sound. It only keeps the grown-ups' corner from
/// opening at every stray tap; what leads out of the game from there is checked by the host itself, so the ads and
/// videos are plain buttons and a parent is not asked twice for one step.
/// </summary>
public sealed class ParentGate : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldSeconds = 1.5f;
    /// <summary>The ring's scale at the first moment of a hold: already wider than the button it sits behind, so
    /// the hold is answered at once; it grows to its full size as the hold goes on.</summary>
    public const float RingStartScale = 0.75f;

    public Node? ring;
    public Action? onOpen;
    float held = -1f;

    public void OnPointerDown(PointerEventData data)
    {
        held = 0f;
        ShowRing(0f);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (held >= 0f && held < HoldSeconds)
        {
            GetComponent<Animator>()?.Play("ParentGateWobble");
            SoundManager.PlaySound("ButtonClick");
        }
        held = -1f;
        HideRing();
    }

    protected override void Update()
    {
        if (held < 0f) return;
        held += Time.UnscaledDeltaTime;
        ShowRing(Math.Min(1f, held / HoldSeconds));
        if (held < HoldSeconds) return;
        held = -1f;
        HideRing();
        SoundManager.PlaySound("PopupArrive");
        onOpen?.Invoke();
    }

    void ShowRing(float share)
    {
        var scale = RingStartScale + (1f - RingStartScale) * share;
        if (ring != null) ring.LocalScale = new Vector3(scale, scale, 1f);
    }

    void HideRing()
    {
        if (ring != null) ring.LocalScale = new Vector3(0f, 0f, 1f);
    }
}

using Engine;

/// <summary>Answers a press with an animation state and a sound, so every tap in the room gets an answer.</summary>
public sealed class TapAnswer : Component, IPointerDownHandler
{
    public string state = "";
    public string sound = "";

    public void OnPointerDown(PointerEventData data) => Answer();

    public void Answer()
    {
        GetComponent<Animator>()?.Play(state);
        if (sound != "") EffectSounds.Play(sound);
    }
}

using Engine;

/// <summary>
/// The end of a patient: the patient jumps for joy, confetti falls, a sticker is stuck on the patient and a happy
/// sound plays; then the treatment goes on to what comes next (the curtain to the patient selection).
/// </summary>
public sealed class PatientCelebration : Component
{
    public const float Seconds = 2.4f;
    public const string StickerState = "StickerGiven";

    public ParticleEffect[] confetti = Array.Empty<ParticleEffect>();
    public Node? sticker;
    Action? then;
    float left = -1;

    public bool IsPlaying => left >= 0;

    /// <summary>Celebrates, then runs <paramref name="next"/>. A second call while it plays is ignored.</summary>
    public void Play(Action next)
    {
        if (IsPlaying) return;
        then = next;
        left = Seconds;
        var level = LevelManager.levelManager;
        ToolReachesPatient.CurrentPatient()?.Celebrate();
        if (level?.characterAnimator != null) level.characterAnimator.Play("CharacterHappy");
        foreach (var effect in confetti) effect.Play();
        if (sticker != null)
        {
            sticker.SetActive(true);
            sticker.GetComponent<Animator>()?.Play(StickerState);
        }
        EffectSounds.Play("Cheer");
    }

    protected override void Update()
    {
        if (left < 0) return;
        left -= Time.DeltaTime;
        if (left >= 0) return;
        var next = then;
        then = null;
        next?.Invoke();
    }
}

using Engine;

/// <summary>
/// The small scene chores every tool repeats: playing a named state on a holder's animator, playing the particle
/// effect of a holder, swapping a tool's idle and active looks, and offering the next phase once a phase is done.
/// A missing animator or particle effect is logged and skipped, so one badly wired node never stops a treatment.
/// </summary>
public static class ToolEffects
{
    /// <summary>Plays <paramref name="state"/> from its start (or at <paramref name="normalizedTime"/>) on the
    /// animator of <paramref name="holder"/>.</summary>
    public static void Play(Node? holder, string state, float normalizedTime = 0f)
    {
        var animator = holder?.GetComponent<Animator>();
        if (animator == null)
        {
            Log.Warning($"No animator on '{holder?.Path ?? "(none)"}' to play '{state}'.");
            return;
        }
        animator.Play(state, 0, normalizedTime);
    }

    public static void Play(Animator? animator, string state)
    {
        if (animator == null) Log.Warning($"No animator to play '{state}'.");
        else animator.Play(state, 0, 0f);
    }

    /// <summary>The animator of a holder's first child (check icons, extra objects, panels).</summary>
    public static void PlayOnFirstChild(Node? holder, string state)
    {
        if (holder == null || holder.ChildCount == 0) Log.Warning($"'{holder?.Path ?? "(none)"}' has no child to play '{state}'.");
        else Play(holder.GetChild(0), state);
    }

    public static ParticleEffect? Particles(Node? holder) =>
        holder?.GetComponent<ParticleEffect>() ?? holder?.GetComponentInChildren<ParticleEffect>(true);

    public static void PlayParticles(Node? holder) => Particles(holder)?.Play();

    public static void StopParticles(Node? holder) => Particles(holder)?.Stop();

    /// <summary>The particle effect under a node's child "ParticleHolder".</summary>
    public static void PlayChildParticles(Node? node) => PlayParticles(node?.FindChild("ParticleHolder"));

    public static void StopChildParticles(Node? node) => StopParticles(node?.FindChild("ParticleHolder"));

    public static void ShowIdleLook(Node? active, Node? inactive)
    {
        active?.SetActive(false);
        inactive?.SetActive(true);
    }

    public static void ShowActiveLook(Node? active, Node? inactive)
    {
        active?.SetActive(true);
        inactive?.SetActive(false);
    }

    /// <summary>After a finished item was counted: when the visible phase is complete, the big burst and, below the
    /// last phase, the next-phase button. Returns whether the phase is complete.</summary>
    public static bool OfferNextPhaseIfFinished(LevelManager level)
    {
        if (!level.CheckIfPhaseIsFinished()) return false;
        SoundManager.PlaySound("BigParticle");
        PlayParticles(level.successParticleHolder);
        if (level.currentPhase < level.numberOfPhases - 1) level.nextPhaseButton?.SetActive(true);
        return true;
    }

    /// <summary>A spot is cared for: a chime, a happy hop of the patient, and the spot's shine when it has one.</summary>
    public static void SpotHealed(Node? spot)
    {
        EffectSounds.Play("HealChime");
        ToolReachesPatient.CurrentPatient()?.Hop();
        spot?.FindChild(PatientSpot.ShineName)?.SetActive(true);
    }

    public static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.Color = image.Color with { A = alpha };
    }
}

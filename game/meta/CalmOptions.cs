using Engine;
using Vantorel;

/// <summary>
/// The grown-ups' calm options: music and effects volume, a low-stimulation mode (fewer particles, softer effects,
/// nothing shakes) and markers that differ by shape as well as colour. They live in the framework's settings store
/// and take effect at once: <see cref="Apply"/> hands them to the particles, the animators and the sound manager.
/// </summary>
public static class CalmOptions
{
    public const string MusicVolumeKey = "CalmMusicVolume";
    public const string EffectsVolumeKey = "CalmEffectsVolume";
    public const string LowStimulationKey = "CalmLowStimulation";
    public const string ShapeMarkersKey = "CalmShapeMarkers";

    /// <summary>Share of the particles an effect emits in the low-stimulation mode.</summary>
    public const float CalmParticleDensity = 0.35f;
    /// <summary>How loud the effects are in the low-stimulation mode, on top of their volume.</summary>
    public const float CalmEffectsGain = 0.55f;

    public static float MusicVolume { get; private set; } = 1f;
    public static float EffectsVolume { get; private set; } = 1f;
    public static bool LowStimulation { get; private set; }
    public static bool ShapeMarkers { get; private set; }

    /// <summary>Reads the stored options (defaults: full volume, both modes off) and applies them.</summary>
    public static void Load()
    {
        MusicVolume = Math.Clamp(Store.GetFloat(MusicVolumeKey, 1f), 0f, 1f);
        EffectsVolume = Math.Clamp(Store.GetFloat(EffectsVolumeKey, 1f), 0f, 1f);
        LowStimulation = Store.GetBool(LowStimulationKey, false);
        ShapeMarkers = Store.GetBool(ShapeMarkersKey, false);
        Apply();
    }

    public static void SetMusicVolume(float volume)
    {
        MusicVolume = Math.Clamp(volume, 0f, 1f);
        Store.SetFloat(MusicVolumeKey, MusicVolume);
        VolumeChanged();
    }

    public static void SetEffectsVolume(float volume)
    {
        EffectsVolume = Math.Clamp(volume, 0f, 1f);
        Store.SetFloat(EffectsVolumeKey, EffectsVolume);
        VolumeChanged();
    }

    public static void SetLowStimulation(bool on)
    {
        LowStimulation = on;
        Store.SetBool(LowStimulationKey, on);
        Store.Save();
        Apply();
    }

    public static void SetShapeMarkers(bool on)
    {
        ShapeMarkers = on;
        Store.SetBool(ShapeMarkersKey, on);
        Store.Save();
    }

    /// <summary>The sound button switched sound on while both volumes were down: bring them back, or "on" would be
    /// silent.</summary>
    public static void RestoreVolumesIfSilent()
    {
        if (MusicVolume > 0f || EffectsVolume > 0f) return;
        MusicVolume = EffectsVolume = 1f;
        Store.SetFloat(MusicVolumeKey, 1f);
        Store.SetFloat(EffectsVolumeKey, 1f);
        Store.Save();
        Apply();
    }

    public static void Apply()
    {
        ParticleEffect.Density = LowStimulation ? CalmParticleDensity : 1f;
        Animator.HoldShakesStill = LowStimulation;
        SoundManager.ApplyLevels();
    }

    // The menus' sound button is the one switch for all sound: a volume raised while it is off switches it on,
    // both volumes down switch it off, so the button's picture always tells what is heard.
    static void VolumeChanged()
    {
        Store.Save();
        Apply();
        var silent = MusicVolume <= 0f && EffectsVolume <= 0f;
        if (SoundManager.soundOn == 0 && !silent) SoundManager.ToggleSound();
        else if (SoundManager.soundOn == 1 && silent) SoundManager.ToggleSound();
    }

    /// <summary>The framework's settings store; a scene opened on its own (no framework root) uses the same
    /// key-value entries directly.</summary>
    static class Store
    {
        static SettingComponent? Settings => GameEntry.Setting is { IsDestroyed: false } settings ? settings : null;

        public static float GetFloat(string key, float defaultValue) =>
            Settings?.GetFloat(key, defaultValue) ?? KeyValueStore.GetFloat(key, defaultValue);

        public static bool GetBool(string key, bool defaultValue) =>
            Settings?.GetBool(key, defaultValue) ?? KeyValueStore.GetInt(key, defaultValue ? 1 : 0) != 0;

        public static void SetFloat(string key, float value)
        {
            if (Settings != null) Settings.SetFloat(key, value);
            else KeyValueStore.SetFloat(key, value);
        }

        public static void SetBool(string key, bool value)
        {
            if (Settings != null) Settings.SetBool(key, value);
            else KeyValueStore.SetInt(key, value ? 1 : 0);
        }

        public static void Save()
        {
            if (Settings != null) Settings.Save();
            else KeyValueStore.Save();
        }
    }

    static CalmOptions() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics()
    {
        MusicVolume = EffectsVolume = 1f;
        LowStimulation = ShapeMarkers = false;
    }
}

/*
 * Turns a sound's name into one of the audio source fields through a chain of switches, then
 * plays, fades out or tests that source. The static entry points reach the fields through the
 * shared instance and do nothing when no manager exists. Start loads the on/off switch from the
 * store and the toggle writes it back, while play, stop and test requests check it first. Each
 * scene load may start the music, provided it is not already running.
 */
using Engine;

/// <summary>
/// Plays every sound effect and the music by name. Each sound has its own audio source on a child node of the
/// manager; one stored on/off switch silences them all. The manager's node survives scene loads.
/// </summary>
public sealed class SoundManager : Component
{
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";
    /// <summary>
    /// Taken off the volume each frame: from 1, 33 steps leave about 0.01, the 34th is clamped to 0
    /// and the source stops on the pass after that.
    /// </summary>
    const float StopFadeStep = 0.03f;

    public static int musicOn = 1;
    /// <summary>
    /// 1 is on and 0 is off. Play, stop and test requests need exactly 1, and Toggle ignores any
    /// other value.
    /// </summary>
    public static int soundOn = 1;
    static SoundManager? instance;

    /// <summary>
    /// A field left null makes requests for its sound do nothing. Muting and gains reach a source
    /// only if it sits on a direct child of this node.
    /// </summary>
    public AudioSource? buttonClick, popupArrive, popupDepart, smallParticle, bigParticle, iceMelting, liquidSuck,
        rendgenSound, laserSound, spraySound, bandageSound, powderSound, pressurePumpSound, dryerSound, fillingSound,
        stetoscopeSound, boneMatchedSound, woundStichedSound, smallClockSound, characterSelected, cameraSound,
        cremeTubeSound, spongeSound, glassSound, snowShowelSound, iceHammerSound, electroshockSound, thermometerSound,
        blanketSound, scissorsSound, dressingSound, syrupSound, fruitInBlenderSound, wrongFruitBlenderedSound,
        characterUnlockedSound, menuMusic;

    public Sprite? musicOffImageHolder;
    public Sprite? musicOffSprite;
    public Sprite? musicOnSprite;

    /// <summary>The manager; found in the loaded scenes the first time it is asked for.</summary>
    public static SoundManager? Instance
    {
        get
        {
            // The static reference can outlive its component, so a destroyed manager is looked up
            // again as well as a missing one. The search may find none, hence the null checks in
            // the callers.
            if (instance == null || instance.IsDestroyed) instance = Node.FindComponent<SoundManager>(true);
            return instance;
        }
    }

    protected override void Awake()
    {
        // A later manager does not replace one that is still alive.
        if (instance == null || instance.IsDestroyed) instance = this;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        Node.DontDestroyOnLoad();
        // This key alone decides for both settings: if it is absent, both are written as 1, even
        // over a stored music value.
        if (KeyValueStore.HasKey(SoundOnKey))
        {
            musicOn = KeyValueStore.GetInt(MusicOnKey);
            soundOn = KeyValueStore.GetInt(SoundOnKey);
        }
        else
        {
            KeyValueStore.SetInt(SoundOnKey, 1);
            KeyValueStore.SetInt(MusicOnKey, 1);
            musicOn = 1;
            soundOn = 1;
        }
        Application.NeverSleep = true;
        CalmOptions.Load();
    }

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed manager.
    /// </summary>
    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    // The music starts on the first menu scene and then runs on across loads, since this node survives them.
    void OnSceneLoaded(string name, int buildIndex)
    {
        var startsMusic = buildIndex == GameScenes.Index.Intro || buildIndex == GameScenes.Index.Splash
            || (buildIndex == GameScenes.Index.CharacterSelect && soundOn == 1);
        // With the sound off the test answers false, but PlaySound then returns without starting
        // anything.
        if (startsMusic && !IsSoundPlaying("Music")) PlaySound("Music");
    }

    public static void PlaySound(string soundName)
    {
        if (soundOn != 1) return;
        Instance?.PlayableSource(soundName)?.Play();
    }

    /// <summary>
    /// Fades the sound out instead of cutting it. Names that StoppableSource does not know, such as
    /// "Music" or "ButtonClick", are ignored.
    /// </summary>
    public static void StopSound(string soundName)
    {
        if (soundOn != 1) return;
        var manager = Instance;
        var source = manager?.StoppableSource(soundName);
        // The fade runs on the manager, whose node survives scene loads, so a change of scene does
        // not cut it short.
        if (manager != null && source != null) manager.StartRoutine(manager.FadeOut(source, StopFadeStep), nameof(FadeOut));
    }

    /// <summary>
    /// Answers false whenever the switch is off, even if a muted source is still running.
    /// </summary>
    public static bool IsSoundPlaying(string soundName)
    {
        if (soundOn != 1) return false;
        return Instance?.TestableSource(soundName)?.IsPlaying ?? false;
    }

    public static void ToggleSound() => Instance?.Toggle();

    /// <summary>How loud an effect plays: the effects volume, softer in the low-stimulation mode.</summary>
    public static float EffectsGain => CalmOptions.EffectsVolume * (CalmOptions.LowStimulation ? CalmOptions.CalmEffectsGain : 1f);

    /// <summary>Puts the calm options' volumes on every source: the music's on the music, the effects' on the rest.</summary>
    public static void ApplyLevels() => Instance?.SetGains();

    void SetGains()
    {
        foreach (var child in Node.Children)
        {
            var source = child.GetComponent<AudioSource>();
            // Gain is separate from Volume, which FadeOut lowers and resets to 1, so a fade does
            // not disturb the chosen level.
            if (source != null) source.Gain = source == menuMusic ? CalmOptions.MusicVolume : EffectsGain;
        }
    }

    void Toggle()
    {
        if (soundOn == 0)
        {
            // Must be set before PlaySound below, which returns at once while the switch is off.
            soundOn = 1;
            KeyValueStore.SetInt(SoundOnKey, 1);
            CalmOptions.RestoreVolumesIfSilent();
            SetChildrenMuted(false);
            // Music requested while the switch was off was dropped, so unmuting alone might bring
            // nothing back.
            PlaySound("Music");
            SetSoundButtonIcon(musicOnSprite);
        }
        else if (soundOn == 1)
        {
            soundOn = 0;
            KeyValueStore.SetInt(SoundOnKey, 0);
            SetChildrenMuted(true);
            SetSoundButtonIcon(musicOffSprite);
        }
    }

    /// <summary>
    /// Muting does not stop the sources.
    /// </summary>
    void SetChildrenMuted(bool muted)
    {
        foreach (var child in Node.Children)
        {
            var source = child.GetComponent<AudioSource>();
            if (source != null) source.Mute = muted;
        }
    }

    static void SetSoundButtonIcon(Sprite? sprite)
    {
        // Looked up on each toggle because the manager outlives the scene's canvas; a scene
        // without this button is skipped.
        var button = Node.Find("Canvas")?.GetComponent<MenuManager>()?.soundButton;
        if (button == null || button.ChildCount == 0) return;
        var icon = button.GetChild(0).GetComponent<Image>();
        if (icon != null) icon.Sprite = sprite;
    }

    /// <summary>Lowers the volume by <paramref name="time"/> a frame; at 0 the source stops and is reset to full volume.</summary>
    public IEnumerator<Wait> FadeOut(AudioSource sound, float time)
    {
        while (true)
        {
            if (sound.Volume <= 0f)
            {
                sound.Stop();
                // Without this reset the next PlaySound of the source would be silent.
                sound.Volume = 1f;
                yield break;
            }
            sound.Volume = MathF.Max(0f, sound.Volume - time);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The camera sound can only be played: testing or stopping it by name finds no source.
    /// </summary>
    AudioSource? PlayableSource(string name) => name == "CameraSound" ? cameraSound : TestableSource(name);

    /// <summary>
    /// The names listed here can be played and tested but not stopped; the rest fall through to
    /// FadingSource.
    /// </summary>
    AudioSource? TestableSource(string name) => name switch
    {
        "ButtonClick" => buttonClick,
        "PopupArrive" => popupArrive,
        "PopupDepart" => popupDepart,
        "SmallParticle" => smallParticle,
        "BigParticle" => bigParticle,
        "RendgenSound" => rendgenSound,
        "BandageSound" => bandageSound,
        "PressurePumpSound" => pressurePumpSound,
        "BoneMatchedSound" => boneMatchedSound,
        "CharacterSelected" => characterSelected,
        "Music" => menuMusic,
        _ => FadingSource(name),
    };

    // "CharacterSelcted" (so spelled) is the only name that stops the character-selected sound.
    AudioSource? StoppableSource(string name) => name == "CharacterSelcted" ? characterSelected : FadingSource(name);

    /// <summary>
    /// These names work for playing, testing and stopping alike. An unknown name ends here as null,
    /// which the callers ignore. "CremeSound" is the one name that differs from its field,
    /// cremeTubeSound.
    /// </summary>
    AudioSource? FadingSource(string name) => name switch
    {
        "IceMelting" => iceMelting,
        "LiquidSuck" => liquidSuck,
        "LaserSound" => laserSound,
        "SpraySound" => spraySound,
        "PowderSound" => powderSound,
        "DryerSound" => dryerSound,
        "FillingSound" => fillingSound,
        "StetoscopeSound" => stetoscopeSound,
        "WoundStichedSound" => woundStichedSound,
        "SmallClockSound" => smallClockSound,
        "CremeSound" => cremeTubeSound,
        "SpongeSound" => spongeSound,
        "GlassSound" => glassSound,
        "SnowShowelSound" => snowShowelSound,
        "IceHammerSound" => iceHammerSound,
        "ElectroshockSound" => electroshockSound,
        "ThermometerSound" => thermometerSound,
        "BlanketSound" => blanketSound,
        "ScissorsSound" => scissorsSound,
        "DressingSound" => dressingSound,
        "SyrupSound" => syrupSound,
        "FruitInBlenderSound" => fruitInBlenderSound,
        "WrongFruitBlenderedSound" => wrongFruitBlenderedSound,
        "CharacterUnlockedSound" => characterUnlockedSound,
        _ => null,
    };

    static SoundManager() => ResetRegistry.Register(ResetStatics);

    /// <summary>
    /// Resets only the statics; the stored switch stays, and the next manager's Start reads it
    /// again.
    /// </summary>
    internal static void ResetStatics()
    {
        musicOn = 1;
        soundOn = 1;
        instance = null;
    }
}

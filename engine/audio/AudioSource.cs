namespace Engine;

/// <summary>Plays one clip on the audio device: from the start, stop, is-playing, volume, mute, loop.</summary>
public sealed class AudioSource : Component
{
    int voice;
    float volume = 1f;
    float gain = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) Audio.Device.SetVolume(voice, EffectiveVolume);
        }
    }

    /// <summary>The player's level for this source, 0 to 1, applied on top of <see cref="Volume"/> (which the game
    /// itself animates, for fades).</summary>
    public float Gain
    {
        get => gain;
        set
        {
            gain = Math.Clamp(value, 0f, 1f);
            if (voice != 0) Audio.Device.SetVolume(voice, EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice != 0) Audio.Device.SetVolume(voice, EffectiveVolume);
        }
    }

    float EffectiveVolume => mute ? 0f : volume * gain;

    public bool IsPlaying => voice != 0 && Audio.Device.IsPlaying(voice);

    /// <summary>Plays the clip from its beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        Stop();
        if (Clip == null) return;
        voice = Audio.Device.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Audio.Device.Stop(voice);
        voice = 0;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected override void OnCloned() => voice = 0;
}

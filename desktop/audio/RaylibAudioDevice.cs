using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays clips on raylib's audio device. A one-shot plays as an alias of the clip's sound, so the same clip can
/// overlap itself; a looping voice plays as a music stream, which loops without a gap (and is fed in
/// <see cref="Update"/>). Use <see cref="Open"/>: with no device it gives the engine's silent device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>What raylib holds for one clip: its sound, and a raylib-owned copy of the WAV for streams.</summary>
    sealed class LoadedClip
    {
        public Sound Sound;
        public IntPtr WavCopy;
        public int WavLength;
    }

    // A struct, kept in the dictionary by value: a sound played (a tap, a glide's click) allocates nothing.
    struct Voice
    {
        public Sound Alias;
        public Music Stream;
        public bool IsStream;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<LoadedClip> loaded = new();
    readonly List<int> finished = new();
    int nextVoice = 1;

    RaylibAudioDevice() { }

    /// <summary>Opens the default output; with none (a server, Xvfb) logs why and answers a silent device.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            Log.Always(LogLevel.Warning, "No audio device: the game runs without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Always(LogLevel.Warning, $"Audio is unavailable ({e.Message}): the game runs without sound.");
        }
        return new SilentAudioDevice();
    }

    /// <summary>Loads 16-bit PCM WAV bytes into a raylib sound; null (and a log line) when raylib cannot read them.</summary>
    public static unsafe Sound? LoadSound(byte[] wav, string name)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (wave.SampleCount == 0 || wave.Data == null)
        {
            Log.Always(LogLevel.Error, $"Sound '{name}' could not be decoded.");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var source = Load(clip);
        if (source == null) return 0;
        var voice = new Voice();
        if (loop)
        {
            voice.IsStream = true;
            unsafe
            {
                fixed (byte* type = ".wav\0"u8)
                    voice.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)source.WavCopy, source.WavLength);
            }
            voice.Stream.Looping = true;
            Raylib.SetMusicVolume(voice.Stream, volume);
            Raylib.PlayMusicStream(voice.Stream);
        }
        else
        {
            voice.Alias = Raylib.LoadSoundAlias(source.Sound);
            Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib.PlaySound(voice.Alias);
        }
        int id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && Playing(v);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    /// <summary>Feeds the streams and frees the one-shots that have ended.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.IsStream) Raylib.UpdateMusicStream(v.Stream);
            else if (!Raylib.IsSoundPlaying(v.Alias)) finished.Add(id);
        }
        foreach (int id in finished) Stop(id);
    }

    static bool Playing(Voice v) => v.IsStream ? Raylib.IsMusicStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Alias);

    static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    LoadedClip? Load(AudioClip clip)
    {
        if (clip.Backend is LoadedClip ready) return ready;
        if (clip.Backend is false) return null; // already failed once; logged then
        var sound = LoadSound(clip.Wav, clip.Name);
        if (sound == null)
        {
            clip.Backend = false;
            return null;
        }
        // Streams read the WAV in place while they play, so they get a copy that outlives the managed array's pins.
        var copy = Marshal.AllocHGlobal(clip.Wav.Length);
        Marshal.Copy(clip.Wav, 0, copy, clip.Wav.Length);
        var entry = new LoadedClip { Sound = sound.Value, WavCopy = copy, WavLength = clip.Wav.Length };
        loaded.Add(entry);
        clip.Backend = entry;
        return entry;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var clip in loaded)
        {
            Raylib.UnloadSound(clip.Sound);
            Marshal.FreeHGlobal(clip.WavCopy);
        }
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}

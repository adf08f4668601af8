namespace Engine;

/// <summary>The audio device in use and the clips known by name (the sound bank registers them).</summary>
public static class Audio
{
    static readonly Dictionary<string, AudioClip> clips = new();

    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();

    public static void RegisterClip(AudioClip clip) => clips[clip.Name] = clip;

    public static AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"Audio clip '{name}' is not in the sound bank.");
        return null;
    }

    public static IEnumerable<string> ClipNames => clips.Keys;

    internal static void Reset()
    {
        Device = new SilentAudioDevice();
        clips.Clear();
    }
}

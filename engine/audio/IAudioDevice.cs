namespace Engine;

/// <summary>Plays clips. Voices are the device's handles for one playing clip.</summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Called once a frame (music streams need feeding).</summary>
    void Update();
}

/// <summary>No sound at all, but voices last as long as their clips would, so "is it playing" answers alike.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (float Until, bool Loop)> voices = new();
    int next = 1;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = next++;
        voices[id] = (Time.UnscaledTimeSinceStart + clip.Length, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || Time.UnscaledTimeSinceStart < v.Until);

    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}

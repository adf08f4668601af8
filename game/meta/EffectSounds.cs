using Engine;

/// <summary>
/// The little sounds that answer a touch (giggles, boings, chimes) beside the sound manager's table: one audio
/// source per sound under a node of the current scene, made on first use. They keep quiet while the sound is off.
/// </summary>
public static class EffectSounds
{
    const string HolderName = "EffectSounds";

    public static void Play(string name)
    {
        if (SoundManager.soundOn != 1) return;
        var clip = Audio.Clip(name);
        if (clip == null) return;
        var holder = Node.Find(HolderName) ?? new Node(HolderName);
        var source = holder.FindChild(name)?.GetComponent<AudioSource>();
        if (source == null)
        {
            source = new Node(name, holder).AddComponent<AudioSource>();
            source.Clip = clip;
        }
        source.Gain = SoundManager.EffectsGain;
        source.Play();
    }
}

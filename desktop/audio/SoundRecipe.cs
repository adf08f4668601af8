namespace Desktop.Audio;

/// <summary>How a clip's end meets its start.</summary>
internal enum LoopKind
{
    /// <summary>A one-shot: silence after the last note.</summary>
    None,
    /// <summary>A rhythm (ticks, beats): what rings past the end continues at the start.</summary>
    Wrap,
    /// <summary>A sustained texture (hiss, hum): the tail is blended into the start.</summary>
    Crossfade,
}

/// <summary>One named clip: its length, how it loops, its level relative to full peak, and how it is drawn.</summary>
internal sealed record SoundRecipe(string Name, double Seconds, LoopKind Loop, double Level, Action<Synth> Draw)
{
    public const double CrossfadeSeconds = 0.12;

    public float[] Render(int sampleRate)
    {
        double extra = Loop == LoopKind.Crossfade ? CrossfadeSeconds : 0;
        var synth = new Synth(sampleRate, Seconds + extra, Seed(Name), wrap: Loop == LoopKind.Wrap);
        Draw(synth);
        if (Loop == LoopKind.Crossfade) synth.CrossfadeLoop(CrossfadeSeconds);
        WavEncoder.Normalise(synth.Samples, Level);
        return synth.Samples;
    }

    /// <summary>A stable seed from the name (string.GetHashCode differs between runs).</summary>
    static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h;
    }
}

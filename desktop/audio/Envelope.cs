namespace Desktop.Audio;

/// <summary>
/// Amplitude over a note's life: a linear rise over <see cref="Attack"/>, then an exponential fall with time
/// constant <see cref="Decay"/> (0 holds the level), and a linear fade over the last <see cref="Release"/> seconds
/// so no note ends on a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release = 0.01)
{
    /// <summary>Full level throughout, for layers of a looped texture.</summary>
    public static Envelope Steady => new(0, 0, 0);

    /// <summary>A pluck or hit: fast rise, exponential fall.</summary>
    public static Envelope Hit(double decay, double attack = 0.002) => new(attack, decay);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Hold(double fade) => new(fade, 0, fade);

    /// <summary>Writes the envelope of a note of <paramref name="duration"/> seconds, one value a sample.</summary>
    public void Fill(Span<float> levels, int sampleRate)
    {
        double duration = (double)levels.Length / sampleRate;
        int attackEnd = Math.Min(levels.Length, (int)(Attack * sampleRate));
        int releaseStart = Math.Max(0, levels.Length - (int)(Release * sampleRate));
        double fall = Decay > 0 ? Math.Exp(-1.0 / (Decay * sampleRate)) : 1, level = 1;
        for (int i = 0; i < levels.Length; i++)
        {
            double v;
            if (i < attackEnd) v = (double)i / attackEnd;
            else { v = level; level *= fall; }
            if (i >= releaseStart) v *= (double)(levels.Length - i) / (levels.Length - releaseStart);
            levels[i] = (float)v;
        }
    }
}

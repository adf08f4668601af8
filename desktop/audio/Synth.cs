using System.Runtime.Intrinsics;

namespace Desktop.Audio;

/// <summary>Oscillator shapes. The non-sine ones are naive (aliased) and meant to be filtered.</summary>
internal enum Waveform { Sine, Triangle, Saw, Square }

/// <summary>
/// A mono sample buffer that sound recipes draw into: tones, filtered noise, and a few finishing passes.
/// Times are in seconds from the start of the clip; what runs past the end is dropped, or wrapped onto the start
/// when <see cref="Wrap"/> is set. Each voice is rendered into its envelope buffer and then mixed in.
/// </summary>
internal sealed class Synth
{
    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    uint noiseState;

    /// <summary>The voice being drawn: one buffer reused by every note, so a recipe's hundreds of notes leave no
    /// garbage (the whole bank is made at start beside the window, and large arrays dropped there start full
    /// collections that stop every thread).</summary>
    float[] voiceBuffer = [];

    public Synth(int sampleRate, double seconds, uint seed, bool wrap = false)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
        Wrap = wrap;
    }

    public int SampleRate { get; }
    public float[] Samples { get; private set; }
    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>When set, what is written past the end continues at the start, so the clip loops seamlessly.</summary>
    public bool Wrap { get; }

    /// <summary>Deterministic white noise in [-1, 1].</summary>
    public float NextNoise()
    {
        // xorshift32: cheap and the same on every machine.
        uint x = noiseState;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        noiseState = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Deterministic uniform number in [0, 1).</summary>
    public double NextRandom() => (NextNoise() + 1f) * 0.5f * 0.9999999;

    /// <summary>A tone whose frequency glides exponentially from f0 to f1 over its duration.</summary>
    public void Tone(double at, double dur, double f0, double f1, double amp, Envelope env, Waveform wave = Waveform.Sine)
    {
        double ratio = f1 / f0;
        Tone(at, dur, ratio == 1 ? _ => f0 : u => f0 * Math.Pow(ratio, u), amp, env, wave);
    }

    /// <summary>A tone whose frequency follows <paramref name="frequency"/> of the note's progress (0 to 1).</summary>
    public void Tone(double at, double dur, Func<double, double> frequency, double amp, Envelope env, Waveform wave = Waveform.Sine)
    {
        var voice = Voice(dur, env);
        double phase = 0, step = 0;
        for (int i = 0; i < voice.Length; i++)
        {
            if ((i & 15) == 0) step = frequency((double)i / voice.Length) / SampleRate; // glides change slowly
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            voice[i] *= (float)(amp * Shape(wave, phase));
        }
        Mix(at, voice);
    }

    /// <summary>A tone with a few harmonics (relative amplitudes), for bells, pads and the music.</summary>
    public void Partials(double at, double dur, double freq, double amp, Envelope env, params double[] harmonicAmps)
    {
        var voice = Voice(dur, env);
        DrawPartials(voice, freq, amp, harmonicAmps);
        Mix(at, voice);
    }

    /// <summary>The samples of <see cref="Partials"/> without mixing them in, to reuse a note that repeats.</summary>
    public float[] RenderPartials(double dur, double freq, double amp, Envelope env, params double[] harmonicAmps)
    {
        var voice = new float[Length(dur)];
        env.Fill(voice, SampleRate);
        DrawPartials(voice, freq, amp, harmonicAmps);
        return voice;
    }

    /// <summary>Multiplies the envelope in <paramref name="voice"/> by the tone.</summary>
    void DrawPartials(Span<float> voice, double freq, double amp, double[] harmonicAmps)
    {
        var weights = new double[harmonicAmps.Length];
        for (int h = 0; h < weights.Length; h++)
            weights[h] = freq * (h + 1) < SampleRate / 2.0 ? amp * harmonicAmps[h] : 0; // nothing above Nyquist

        // The fundamental turns as a rotating unit vector; harmonic h+1 follows from it by the Chebyshev
        // recurrence sin((n+1)x) = 2 cos(x) sin(nx) - sin((n-1)x): one pass, no table, no per-harmonic loop.
        double w = 2 * Math.PI * freq / SampleRate, cw = Math.Cos(w), sw = Math.Sin(w);
        double c = 1, sn = 0;
        for (int i = 0; i < voice.Length; i++)
        {
            double sum = weights[0] * sn, previous = 0, current = sn, twoCos = 2 * c;
            for (int h = 1; h < weights.Length; h++)
            {
                double next = twoCos * current - previous;
                previous = current;
                current = next;
                sum += weights[h] * next;
            }
            voice[i] *= (float)sum;
            double nc = c * cw - sn * sw;
            sn = sn * cw + c * sw;
            c = nc;
        }
    }

    /// <summary>Band-passed noise whose centre glides exponentially from c0 to c1 Hz; q around 0.5 (wide) to 8 (narrow).</summary>
    public void Noise(double at, double dur, double amp, Envelope env, double c0, double c1, double q = 1,
        Func<double, double>? amplitude = null)
    {
        var voice = Voice(dur, env);
        double low = 0, band = 0, damp = 1 / q, ratio = c1 / c0, f = 0, shape = 1;
        for (int i = 0; i < voice.Length; i++)
        {
            if ((i & 15) == 0)
            {
                double centre = Math.Min(c0 * Math.Pow(ratio, (double)i / voice.Length), SampleRate / 6.0);
                f = 2 * Math.Sin(Math.PI * centre / SampleRate);
                shape = amplitude?.Invoke((double)i / SampleRate) ?? 1;
            }
            // Chamberlin state-variable filter; its band output is the voice.
            double high = NextNoise() - low - damp * band;
            band += f * high;
            low += f * band;
            voice[i] *= (float)(amp * shape * band);
        }
        Mix(at, voice);
    }

    /// <summary>White noise through a one-pole high-pass: hiss, clicks, crackle.</summary>
    public void Hiss(double at, double dur, double amp, Envelope env, double highPassHz, Func<double, double>? amplitude = null)
    {
        var voice = Voice(dur, env);
        double a = 1 - Math.Exp(-2 * Math.PI * highPassHz / SampleRate), low = 0, shape = 1;
        for (int i = 0; i < voice.Length; i++)
        {
            if (amplitude != null && (i & 15) == 0) shape = amplitude((double)i / SampleRate);
            double x = NextNoise();
            low += a * (x - low);
            voice[i] *= (float)(amp * shape * (x - low));
        }
        Mix(at, voice);
    }

    /// <summary>One-pole low-pass over the whole buffer.</summary>
    public void LowPass(double cutoffHz)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleRate), y = 0;
        var samples = Samples;
        if (Wrap) // settle the filter on the clip's end first, so the seam stays smooth
            for (int i = 0; i < samples.Length; i++) y += a * (samples[i] - y);
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = (float)y;
        }
    }

    /// <summary>
    /// Folds the last <paramref name="seconds"/> of the buffer into its start with an equal-power blend and drops
    /// them, so a sustained clip (noise, hum) loops without a seam.
    /// </summary>
    public void CrossfadeLoop(double seconds)
    {
        int n = Math.Min((int)(seconds * SampleRate), Samples.Length / 2);
        int keep = Samples.Length - n;
        for (int i = 0; i < n; i++)
        {
            double w = 0.5 * Math.PI * i / n;
            Samples[i] = (float)(Samples[i] * Math.Sin(w) + Samples[keep + i] * Math.Cos(w));
        }
        Samples = Samples[..keep];
    }

    /// <summary>Sine of a number of cycles, from the table (for modulation curves in recipes).</summary>
    public static double Sine(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)x;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * (x - i);
    }

    static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
        Waveform.Saw => 2 * phase - 1,
        _ => phase < 0.5 ? 1 : -1,
    };

    int Length(double dur) => Math.Max(0, (int)(dur * SampleRate));

    /// <summary>The reused voice buffer, cut to a note of <paramref name="dur"/> seconds and filled with its envelope.</summary>
    Span<float> Voice(double dur, Envelope env)
    {
        int length = Length(dur);
        if (voiceBuffer.Length < length) voiceBuffer = new float[Math.Max(length, voiceBuffer.Length * 2)];
        var voice = voiceBuffer.AsSpan(0, length);
        env.Fill(voice, SampleRate);
        return voice;
    }

    /// <summary>Adds a rendered voice starting at <paramref name="at"/> seconds.</summary>
    public void Mix(double at, ReadOnlySpan<float> voice)
    {
        int start = (int)(at * SampleRate);
        var source = voice;
        while (source.Length > 0 && start < Samples.Length)
        {
            int n = Math.Min(source.Length, Samples.Length - start);
            Add(Samples.AsSpan(start, n), source[..n]);
            source = source[n..];
            if (!Wrap) return;
            start = 0;
        }
    }

    static void Add(Span<float> target, ReadOnlySpan<float> source)
    {
        // A fixed width: code ahead of time cannot assume Vector<T>'s size, so a loop over it would start as slow
        // unoptimised code at every start (it mixes the whole sound bank, while the window opens).
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
            for (; i <= target.Length - Vector128<float>.Count; i += Vector128<float>.Count)
                (Vector128.Create(target[i..]) + Vector128.Create(source[i..])).CopyTo(target[i..]);
        for (; i < target.Length; i++) target[i] += source[i];
    }

    static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}

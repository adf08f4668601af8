using System.Buffers.Binary;

namespace Desktop.Audio;

/// <summary>Finishes a synthesised buffer (DC removed, peak set) and writes it as a 16-bit mono PCM WAV file.</summary>
internal static class WavEncoder
{
    /// <summary>Peak of every clip before its own level: -3 dBFS.</summary>
    public const double PeakLevel = 0.7079;

    /// <summary>Normalises <paramref name="samples"/> in place to <see cref="PeakLevel"/> × <paramref name="level"/>.</summary>
    public static void Normalise(float[] samples, double level = 1)
    {
        double mean = 0;
        foreach (float s in samples) mean += s;
        mean /= samples.Length;
        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        if (peak < 1e-9f) return;
        float gain = (float)(PeakLevel * level / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);          // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);           // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);          // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            int v = (int)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], (short)v);
        }
        return wav;
    }
}

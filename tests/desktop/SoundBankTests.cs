/*
 * Checks the WAV clips that SoundBank generates, both as raw bytes and through Raylib's own
 * decoder. Read verifies a clip's header and turns its data into samples, on which the theories
 * measure length, level and both ends; Names gives them one case per sound. The theories share one
 * bank made on first use, while the repeatability test and the Raylib test create a fresh one.
 */
using System.Buffers.Binary;
using Desktop.Audio;

namespace Tests.Desktop;

public class SoundBankTests
{
    static readonly Lazy<SoundBank> Bank = new(SoundBank.Create);

    /// <summary>
    /// Reads at the fixed offsets of a plain 44-byte header, and the size check allows nothing
    /// after the samples: 1044 bytes must announce 1000 data bytes, which give 500 samples. A clip
    /// with extra chunks would fail here.
    /// </summary>
    static (int Rate, short[] Samples) Read(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));  // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));  // mono
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34))); // bits
        int rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - 44, bytes);
        var samples = new short[bytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));
        return (rate, samples);
    }

    public static TheoryData<string> Names() => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_a_short_clean_clip_at_about_minus_3_dBFS(string name)
    {
        var (rate, samples) = Read(Bank.Value.Get(name)!);
        Assert.Equal(SoundBank.SampleRate, rate);

        double seconds = (double)samples.Length / rate;
        if (name == "Music") Assert.InRange(seconds, 20, 40);
        else Assert.InRange(seconds, 0.08, 1.8);

        // Widened to int first, because Math.Abs throws for the short -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        // Decibels relative to full scale: a peak of 23198 is 0.708 of 32768, about -3 dB.
        double peakDb = 20 * Math.Log10(peak / 32768.0);
        Assert.InRange(peakDb, -8, -2.9); // never clipping, never near-silent
        // A mean away from zero is a constant offset, which can click where a clip starts or
        // stops; 0.002 allows about 65 sample units.
        double mean = samples.Average(s => (double)s) / 32768;
        Assert.InRange(mean, -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Looping_clips_have_no_seam_and_one_shots_end_in_silence(string name)
    {
        var (_, s) = Read(Bank.Value.Get(name)!);
        if (SoundBank.IsLoop(name))
        {
            // The jump from the last sample back to the first is no bigger than the clip's own sample-to-sample steps.
            int largestStep = 0;
            // The clip sets its own limit: if its widest inner step is 900, a jump of 900 back to
            // the start passes and 901 fails.
            for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam {Math.Abs(s[0] - s[^1])} > step {largestStep}");
        }
        else
        {
            // 200 of 32768 is about -44 dB, quiet enough to begin and end without a click.
            Assert.InRange((int)s[^1], -200, 200);
            Assert.InRange((int)s[0], -200, 200);
        }
    }

    [Fact]
    public void The_bank_is_the_same_every_time_and_covers_every_name()
    {
        var again = SoundBank.Create();
        Assert.Equal(SoundBank.Names.Count, again.Clips.Count);
        // The arrays are compared byte by byte, so any randomness in making the clips must repeat
        // exactly.
        foreach (string name in SoundBank.Names) Assert.Equal(Bank.Value.Get(name), again.Get(name));
        Assert.Null(again.Get("GrickalicaSound")); // a name the game knows but that has no sound
    }

    [Fact]
    public void Different_sounds_sound_different()
    {
        var clips = SoundBank.Names.Select(n => Bank.Value.Get(n)!).ToList();
        // Distinct would compare byte arrays by reference and take equal clips for different ones,
        // so their Base64 text is compared instead.
        Assert.Equal(clips.Count, clips.Select(Convert.ToBase64String).Distinct().Count());
    }
}

public class RaylibWaveTests
{
    [Fact]
    public void Raylib_decodes_every_clip_with_its_length_in_frames()
    {
        var bank = SoundBank.Create();
        foreach (var (name, wav) in bank.Clips)
        {
            // The decoded wave lives in native memory, so it is unloaded even when an assertion
            // fails.
            var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", wav);
            try
            {
                // With one channel of 16 bits a frame is a single 2-byte sample, so the
                // header-free length is halved.
                Assert.True(wave.SampleCount == (uint)((wav.Length - 44) / 2), $"{name}: {wave.SampleCount} frames");
                Assert.Equal((1u, (uint)SoundBank.SampleRate, 16u), (wave.Channels, wave.SampleRate, wave.SampleSize));
            }
            finally { Raylib_cs.Raylib.UnloadWave(wave); }
        }
    }
}

/*
 * Plays generated clips on the real Raylib device and checks when their voices end. The attribute
 * looks for a sound output and skips the test if there is none. The test starts three voices,
 * keeps the device updated through Pump until the one-shots are over, and then checks that the
 * loop goes on until it is stopped.
 */
using System.Diagnostics;
using Desktop.Audio;
using Engine;

namespace Tests.Desktop;

/// <summary>A test that needs a sound output (a sound card, or a PulseAudio server such as a null sink).</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    /// <summary>
    /// Lazy keeps the answer, so the search, which may start a process, is not repeated for each
    /// test that carries the attribute.
    /// </summary>
    static readonly Lazy<bool> Available = new(() =>
    {
        if (Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcm*").Length > 0) return true;
        try
        {
            // A missing pactl raises Win32Exception and counts as no output, as does one that
            // fails or needs more than 5 seconds.
            using var p = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true });
            return p != null && p.WaitForExit(5000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    });

    public AudioFactAttribute()
    {
        if (!Available.Value) Skip = "No sound output (no sound card, no PulseAudio server): the audio device test is skipped.";
    }
}

public class RaylibAudioDeviceTests
{
    /// <summary>Feeds the device until <paramref name="done"/> holds or the time is up (a busy machine plays late).</summary>
    static void Pump(IAudioDevice device, double seconds, Func<bool>? done = null)
    {
        var watch = Stopwatch.StartNew();
        // The condition is asked before each update, so one that already holds returns at once;
        // without a condition the full time is played.
        while (watch.Elapsed.TotalSeconds < seconds && !(done?.Invoke() ?? false))
        {
            device.Update();
            Thread.Sleep(10);
        }
    }

    [AudioFact]
    public void One_shots_end_loops_go_on_and_a_clip_can_overlap_itself()
    {
        var bank = SoundBank.Create();
        // The WAV header takes 44 bytes and each mono sample 2, so the seconds are (bytes - 44) /
        // 2 / sample rate.
        AudioClip Clip(string name) => new(name, bank.Get(name)!, (bank.Get(name)!.Length - 44) / 2f / SoundBank.SampleRate);
        var device = RaylibAudioDevice.Open();
        Assert.IsType<RaylibAudioDevice>(device);
        try
        {
            var click = Clip("ButtonClick");   // 0.09 s
            var spray = Clip("SpraySound");    // 1 s, loops
            // The same clip is started twice and each start has its own handle, so the second must
            // not cut off the first.
            int first = device.Play(click, 1, loop: false);
            int second = device.Play(click, 0.5f, loop: false);
            int loop = device.Play(spray, 0.3f, loop: true);
            Assert.True(device.IsPlaying(first) && device.IsPlaying(second) && device.IsPlaying(loop));

            // Returns as soon as both clicks are over; 8 seconds is only the ceiling.
            Pump(device, 8, () => !device.IsPlaying(first) && !device.IsPlaying(second));
            Pump(device, 1.2); // well past the end of the looping clip
            Assert.False(device.IsPlaying(first));
            Assert.False(device.IsPlaying(second));
            Assert.True(device.IsPlaying(loop), "a looping voice must outlast its clip");

            device.SetVolume(loop, 0);
            device.Stop(loop);
            Assert.False(device.IsPlaying(loop));
            device.Stop(loop); // stopping twice is harmless
            Assert.False(device.IsPlaying(12345));
        }
        finally { (device as IDisposable)?.Dispose(); }
    }
}

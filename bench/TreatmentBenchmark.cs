using System.Diagnostics;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The bot's treatment of patient 0 in the real scene "Level", headless: simulated frames per second of wall
/// time over a whole treatment (after one warm-up treatment), and the bytes allocated per frame in the steady
/// state of a tool being dragged over a target (frames 10 to 40 of the sponge's first rub).
/// </summary>
public static class TreatmentBenchmark
{
    const int WindowStart = 10, WindowEnd = 40;

    public static void Run(string[] args)
    {
        Treat(measureAllocations: false);
        var (frames, seconds, bytesPerFrame) = Treat(measureAllocations: true);
        BenchmarkRegistry.Report("treatment.frames_per_second", frames / seconds, "frames/s");
        BenchmarkRegistry.Report("treatment.alloc_bytes_per_frame", bytesPerFrame, "B");
        BenchmarkRegistry.Report("treatment.frames", frames, "frames");
    }

    static (int Frames, double Seconds, double BytesPerFrame) Treat(bool measureAllocations)
    {
        using var harness = new Harness();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level });
        GameScenes.RegisterAll();
        harness.Load(GameScenes.Start);
        harness.Step(2);

        var bot = new TreatmentBot(harness);
        var overFrames = 0;
        long startBytes = 0, endBytes = 0;
        int startFrame = 0, endFrame = 0;
        if (measureAllocations)
            bot.WhileOverTarget = () =>
            {
                overFrames++;
                if (overFrames == WindowStart) { startBytes = GC.GetAllocatedBytesForCurrentThread(); startFrame = Time.FrameCount; }
                if (overFrames == WindowEnd) { endBytes = GC.GetAllocatedBytesForCurrentThread(); endFrame = Time.FrameCount; }
            };

        var firstFrame = Time.FrameCount;
        var watch = Stopwatch.StartNew();
        bot.TreatPatient();
        watch.Stop();
        var frames = Time.FrameCount - firstFrame;
        var bytesPerFrame = endFrame > startFrame ? (double)(endBytes - startBytes) / (endFrame - startFrame) : double.NaN;
        return (frames, watch.Elapsed.TotalSeconds, bytesPerFrame);
    }
}

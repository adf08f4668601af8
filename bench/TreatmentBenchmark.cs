using System.Diagnostics;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The bot's treatments in the real scene "Level", headless. For patient 0: simulated frames per second of wall
/// time over a whole treatment (after one warm-up treatment) and the bytes allocated per frame in the steady state
/// of a tool being dragged over a target (frames 10 to 40 of the sponge's first rub). For patients 0 to 2: frames
/// per second of each whole treatment. For the bike-fall patient's bone puzzle: bytes allocated per frame while a
/// piece glides into its slot (frames 2 to 8 of each glide after the first, summed over the pieces). For patients
/// 3 to 8 also frames per second, and for every patient the bytes per frame of its first held tool over its target
/// (frames 10 to 40); for the tummy-ache patient bytes per frame while a bottle pours (frames 10 to 40 of
/// each pour) and for the toothache patient while the germs hop before the first catch (frames 10 to 40 of the bot's
/// first look).
/// </summary>
public static class TreatmentBenchmark
{
    const int WindowStart = 10, WindowEnd = 40;
    const int GlideStart = 2, GlideEnd = 8;
    const int PourStart = 10, PourEnd = 40;
    const int ChaseStart = 10, ChaseEnd = 40;
    public static void Run(string[] args)
    {
        Treat(0, measure: false);
        var zero = Treat(0, measure: true);
        BenchmarkRegistry.Report("treatment.frames_per_second", zero.Frames / zero.Seconds, "frames/s");
        BenchmarkRegistry.Report("treatment.alloc_bytes_per_frame", zero.BytesPerFrame, "B");
        BenchmarkRegistry.Report("treatment.frames", zero.Frames, "frames");
        for (var patient = 0; patient < global::Patients.All.Length; patient++)
        {
            var run = patient == 0 ? zero : Treat(patient, measure: true);
            BenchmarkRegistry.Report($"treatment.patient{patient}.frames_per_second", run.Frames / run.Seconds, "frames/s");
            BenchmarkRegistry.Report($"treatment.patient{patient}.alloc_bytes_per_frame", run.BytesPerFrame, "B");
            if (patient == 1) BenchmarkRegistry.Report("treatment.bones_alloc_bytes_per_frame", run.GlideBytesPerFrame, "B");
            if (patient == 3) BenchmarkRegistry.Report("treatment.germs_alloc_bytes_per_frame", run.GermsBytesPerFrame, "B");
            if (patient == 5) BenchmarkRegistry.Report("treatment.potion_alloc_bytes_per_frame", run.PourBytesPerFrame, "B");
        }
    }

    sealed record Result(int Frames, double Seconds, double BytesPerFrame, double GlideBytesPerFrame, double PourBytesPerFrame,
        double GermsBytesPerFrame);

    static Result Treat(int patient, bool measure)
    {
        using var harness = new Harness();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level, Patient = patient });
        GameScenes.RegisterAll();
        harness.Load(GameScenes.Start);
        harness.Step(2);

        var bot = new TreatmentBot(harness);
        // The first glide also pays for one-time look-ups (the idle hint caches the open popup's parts).
        var glide = new Window(GlideStart, GlideEnd, skipPhases: 1);
        var overFrames = 0;
        long startBytes = 0, endBytes = 0;
        int startFrame = 0, endFrame = 0;
        var pour = new Window(PourStart, PourEnd, skipPhases: 0);
        var germs = new Window(ChaseStart, ChaseEnd, skipPhases: 0);
        if (measure)
        {
            bot.WhileOverTarget = () =>
            {
                overFrames++;
                if (overFrames == WindowStart) { startBytes = GC.GetAllocatedBytesForCurrentThread(); startFrame = Time.FrameCount; }
                if (overFrames == WindowEnd) { endBytes = GC.GetAllocatedBytesForCurrentThread(); endFrame = Time.FrameCount; }
            };
            bot.WhilePieceGlides = glide.Frame;
            bot.WhileBottlePours = pour.Frame;
            bot.WhileGermsJump = germs.Frame;
        }

        var firstFrame = Time.FrameCount;
        var watch = Stopwatch.StartNew();
        bot.TreatPatient();
        watch.Stop();
        var overBytes = endFrame > startFrame ? (double)(endBytes - startBytes) / (endFrame - startFrame) : double.NaN;
        return new Result(Time.FrameCount - firstFrame, watch.Elapsed.TotalSeconds, overBytes, glide.BytesPerFrame,
            pour.BytesPerFrame, germs.BytesPerFrame);
    }

    // Counts allocations between two frame numbers of a repeated phase (each glide); a new phase starts when
    // frames stop following each other.
    sealed class Window(int from, int to, int skipPhases)
    {
        int frameInPhase, lastFrame = -2, startFrame, phase;
        long startBytes, bytes, frames;

        public double BytesPerFrame => frames > 0 ? (double)bytes / frames : double.NaN;

        public void Frame()
        {
            var now = Time.FrameCount;
            frameInPhase = now == lastFrame + 1 ? frameInPhase + 1 : 1;
            if (frameInPhase == 1) phase++;
            lastFrame = now;
            if (phase <= skipPhases) return;
            if (frameInPhase == from) { startBytes = GC.GetAllocatedBytesForCurrentThread(); startFrame = now; }
            if (frameInPhase != to) return;
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
            frames += now - startFrame;
        }
    }
}

using System.Diagnostics;
using Desktop.Audio;

namespace Bench;

/// <summary>Synthesising the whole sound bank, as the program does at start: cold (first call, JIT included) and warm.</summary>
public static class SoundBankBenchmark
{
    public static void Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        SoundBank.Create();
        double cold = watch.Elapsed.TotalMilliseconds;
        const int Runs = 5;
        watch.Restart();
        for (int i = 0; i < Runs; i++) SoundBank.Create();
        double warm = watch.Elapsed.TotalMilliseconds / Runs;
        BenchmarkRegistry.Report("sounds.cold_ms", cold, "ms");
        BenchmarkRegistry.Report("sounds.warm_ms", warm, "ms");
    }
}

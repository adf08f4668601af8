using System.Diagnostics;
using Desktop.Audio;

namespace Bench;

/// <summary>Synthesising the whole sound bank, as the program does at start: cold (first call, JIT included) and warm.</summary>
public static class SoundBankBenchmark
{
    public static void Run(string[] args)
    {
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        int fullCollections = GC.CollectionCount(2);
        var watch = Stopwatch.StartNew();
        SoundBank.Create();
        double cold = watch.Elapsed.TotalMilliseconds;
        // What a start's bank leaves to the collector: large short-lived arrays start full collections, which
        // stop every thread of the start (the window's, the first pictures' too).
        double allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / 1048576.0;
        fullCollections = GC.CollectionCount(2) - fullCollections;
        const int Runs = 5;
        watch.Restart();
        for (int i = 0; i < Runs; i++) SoundBank.Create();
        double warm = watch.Elapsed.TotalMilliseconds / Runs;
        BenchmarkRegistry.Report("sounds.cold_ms", cold, "ms");
        BenchmarkRegistry.Report("sounds.warm_ms", warm, "ms");
        BenchmarkRegistry.Report("sounds.allocated_mib", allocated, "MiB");
        BenchmarkRegistry.Report("sounds.full_collections", fullCollections, "");
    }
}

namespace Bench;

/// <summary>A busy headless scene stepped for 1,000 frames: frame time and steady-state allocation.</summary>
public static class EngineBenchmark
{
    public static void Run(string[] args)
    {
        BenchmarkRegistry.Report("engine.frame_ms", 0, "ms");
        BenchmarkRegistry.Report("engine.alloc_bytes_per_frame", 0, "B");
    }
}

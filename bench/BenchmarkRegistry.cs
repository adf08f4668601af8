/*
 * Connects a benchmark's command-line name to the method that runs it: the entry program looks the
 * name up here and passes on the remaining arguments.
 */
namespace Bench;

/// <summary>Every benchmark by name. Each lives in its own file and prints its figures with <see cref="Report"/>.</summary>
public static class BenchmarkRegistry
{
    /// <summary>
    /// Sorted keys give `list` its order; lookup is case-sensitive, so "Engine" is unknown and
    /// exits with 2.
    /// </summary>
    public static readonly SortedDictionary<string, Action<string[]>> All = new()
    {
        ["engine"] = EngineBenchmark.Run,
        ["events"] = EventsBenchmark.Run,
        ["memory"] = MemoryBenchmark.Run,
        ["menus"] = MenusBenchmark.Run,
        ["render"] = DesktopBenchmarks.Render,
        ["services"] = ServicesBenchmark.Run,
        ["startup"] = PublishedStartupBenchmark.Run,
        ["startup-as-built"] = DesktopBenchmarks.StartupAsBuilt,
        ["startup-published"] = PublishedStartupBenchmark.RunUnderEarlierNames,
        ["sounds"] = SoundBankBenchmark.Run,
        ["treatment"] = TreatmentBenchmark.Run,
    };

    /// <summary>
    /// Rounds to three decimals without trailing zeros (12.50 prints 12.5, 0.0004 prints 0), with
    /// the current culture's decimal separator.
    /// </summary>
    public static void Report(string figure, double value, string unit) =>
        Console.WriteLine($"{figure}: {value:0.###} {unit}");
}

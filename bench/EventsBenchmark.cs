/*
 * Measures the cost of sending pooled events through the framework and of looking up localised
 * texts. Run builds the framework in a headless harness, subscribes OnTips, and sends one
 * unmeasured batch before the timed rounds; the look-ups follow the same pattern. Times keep the
 * best round, while event allocations are summed over the rounds and averaged. OnTips counts
 * arrivals in a static field, which Run compares at the end with the number sent.
 */
using System.Diagnostics;
using Engine;
using Engine.Testing;
using Vantorel;

namespace Bench;

/// <summary>
/// The framework's event path and string look-ups: 100,000 pooled records acquired, filled, fired and delivered
/// by the framework update (100 a frame), then 100,000 dictionary look-ups of the shipped English texts.
/// Times are the best of several rounds, so that other work on the machine does not count.
/// </summary>
public static class EventsBenchmark
{
    private const int Events = 100_000;
    private const int EventsPerFrame = 100;
    private const int Lookups = 100_000;
    private const int Rounds = 5;

    private static long s_Received;

    public static void Run(string[] args)
    {
        using Harness harness = new();
        Application.SystemLanguage = "English";
        GameFrameworkPrefab.Build();
        harness.Step();
        EventComponent events = GameEntry.Event!;
        events.Subscribe(VerifiedTipsArgs.EventId, OnTips);

        FireAndDeliver(events, Events);
        double bestEventNs = double.MaxValue;
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Read before the stopwatch is created, so that object is counted too; spread over
            // 100,000 events it hardly shows.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Stopwatch watch = Stopwatch.StartNew();
            FireAndDeliver(events, Events);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bestEventNs = Math.Min(bestEventNs, watch.Elapsed.TotalNanoseconds / Events);
        }

        BenchmarkRegistry.Report("events.ns_per_event", bestEventNs, "ns");
        BenchmarkRegistry.Report("events.alloc_bytes_per_event", (double)allocated / (Rounds * Events), "B");

        LocalizationComponent localization = GameEntry.Localization!;
        string[] keys = ["Menu.Play", "Popup.Rate.Title", "Verify.Error", "Picture.Saved", "Common.Loading", "Agreement.Agree"];
        // This pass warms up the look-ups. Its length joins those of the timed rounds and is
        // tested at the end, so the results are really used.
        int length = Lookup(localization, keys, Lookups);
        double bestLookupNs = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            Stopwatch watch = Stopwatch.StartNew();
            length += Lookup(localization, keys, Lookups);
            watch.Stop();
            bestLookupNs = Math.Min(bestLookupNs, watch.Elapsed.TotalNanoseconds / Lookups);
        }

        BenchmarkRegistry.Report("events.ns_per_lookup", bestLookupNs, "ns");
        // The warm-up batch counts as well: (5 + 1) * 100,000 makes 600,000 expected arrivals.
        if (s_Received != (Rounds + 1L) * Events || length == 0)
        {
            Console.Error.WriteLine($"events: {s_Received} of {(Rounds + 1L) * Events} events arrived");
        }
    }

    /// <summary>
    /// Sends whole batches, so count should be a multiple of EventsPerFrame: 250 would send 300,
    /// and the caller's per-event figures divide by the count it asked for.
    /// </summary>
    private static void FireAndDeliver(EventComponent events, int count)
    {
        for (int fired = 0; fired < count; fired += EventsPerFrame)
        {
            for (int i = 0; i < EventsPerFrame; i++)
            {
                VerifiedTipsArgs tips = ReferencePool.Acquire<VerifiedTipsArgs>();
                tips.Fill(i, (i & 1) == 0);
                events.Fire(null, tips);
            }

            // Calling the component's own update, not a harness step, keeps the rest of the scene
            // out of the timing.
            events.OnUpdate(0.016f, 0.016f);
        }
    }

    private static int Lookup(LocalizationComponent localization, string[] keys, int count)
    {
        int length = 0;
        for (int i = 0; i < count; i++)
        {
            // The keys take turns; with six keys and 100,000 look-ups the first four are read once
            // more than the others.
            length += localization.GetString(keys[i % keys.Length]).Length;
        }

        return length;
    }

    private static void OnTips(object? sender, GlobalEventArgs e)
    {
        // Reading the record makes delivery touch its data; a record with a negative LeftTime
        // would not count as arrived.
        s_Received += ((VerifiedTipsArgs)e).LeftTime >= 0 ? 1 : 0;
    }
}

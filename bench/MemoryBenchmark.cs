using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Resident memory of the program in its real window at the default size: the peak over 20 s of the treatment
/// (the patient at rest, its idle animations running; no tool is used), then what 200 window resizes leave behind.
/// </summary>
public static class MemoryBenchmark
{
    const float Step = 1f / 60f;

    public static void Run(string[] args)
    {
        using var app = DesktopBenchmarks.OpenAsPlayer(GameScenes.Level);
        if (app == null) return;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 20)
        {
            app.Frame(Step);
            Thread.Sleep(Math.Max(0, (int)(Step * 1000 - 2))); // about a player's 60 frames a second
        }
        BenchmarkRegistry.Report("memory.peak_rss_mib", Resident("VmHWM"), "MiB");

        var (width, height) = (app.Letterbox.WindowWidth, app.Letterbox.WindowHeight);
        double before = Settled(app);
        for (int i = 0; i < 200; i++)
        {
            // Sizes far enough apart that the canvas, the sprites and the glyphs are all made again.
            float f = i % 2 == 0 ? 0.55f : 1f;
            Raylib.SetWindowSize((int)(width * f), (int)(height * f));
            for (int frame = 0; frame < 3 || app.FrameHeld; frame++) app.Frame(Step);
        }
        Raylib.SetWindowSize(width, height);
        double after = Settled(app);
        BenchmarkRegistry.Report("memory.resize_growth_mib", after - before, "MiB");
        BenchmarkRegistry.Report("memory.rss_after_resizes_mib", after, "MiB");
    }

    /// <summary>Resident memory once every sprite is made for the window's size, and a second of frames later.</summary>
    static double Settled(Desktop.DesktopApp app)
    {
        for (int i = 0; i < 600 && !app.Textures.Settled; i++) app.Frame(Step);
        for (int i = 0; i < 60; i++) app.Frame(Step);
        return Resident("VmRSS");
    }

    /// <summary>A line of /proc/self/status, in MiB.</summary>
    internal static double Resident(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field + ":"))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}

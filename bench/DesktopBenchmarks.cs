using System.Diagnostics;
using Desktop;
using Desktop.Render;
using Engine;

namespace Bench;

/// <summary>
/// The desktop program in a real window at its default size (run under xvfb-run where there is no desktop), with a
/// fresh data folder, so no saved window size or progress changes what is measured:
/// <c>startup-as-built</c> times the whole process to its first picture and to the first complete frame of the scene
/// it opens into; <c>render</c> times the treatment's frames against the same window with nothing drawn.
/// </summary>
public static class DesktopBenchmarks
{
    const float Step = 1f / 60f;

    /// <summary>Opens the program the way a player starts it (no options, or straight into <paramref name="scene"/>
    /// as --scene does), in a data folder of its own (a fresh one unless <paramref name="dataFolder"/> is given),
    /// with the play-time protection off: its splash stays for a fixed time and its check waits on a service.</summary>
    internal static DesktopApp? OpenAsPlayer(string? scene = null, string? dataFolder = null)
    {
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
        Application.PersistentDataPath = dataFolder ?? Directory.CreateTempSubdirectory("tinyclinic-bench").FullName;
        GameScenes.Choose(scene == null ? new StartChoice() : new StartChoice { Scene = scene });
        var app = DesktopApp.Open(new ProgramOptions { Uncapped = true }, () => Desktop.Program.RegisterScenes());
        if (app == null || !app.LoadFirstScene()) Console.Error.WriteLine("needs a display (xvfb-run)");
        return app;
    }

    /// <summary>
    /// <c>startup-as-built [SCENE] [--data DIR]</c>, in this process as built (the JIT compiles what a published
    /// build has ready; players get the published build, which <c>startup</c> measures). From the process's own
    /// start (runtime load and JIT included). <c>startup-as-built Level</c> opens straight into that scene, as
    /// --scene does; without it, what a player's start opens into. <c>--data DIR</c> keeps the data folder (and
    /// what the program caches there), so a second run measures a repeat start.
    /// </summary>
    public static void StartupAsBuilt(string[] args)
    {
        var (scene, data) = SceneAndData(args);
        if (data != null) Directory.CreateDirectory(data);
        var times = new StartupTimes();
        using var app = OpenAsPlayer(scene, data);
        if (app == null) return;
        app.Textures.KeepsFirstRasters = true; // as the program does for the scene it opens into
        for (int frames = 0; frames < 2000; frames++)
        {
            app.Frame(Step);
            if (times.Seen(app.FrameHeld, app.GraphicsDrawn, SceneManager.ActiveSceneName == GameScenes.Choice.Scene, print: false)) break;
        }
        BenchmarkRegistry.Report("startup.as_built.first_frame_ms", times.FirstFrameMs ?? double.NaN, "ms");
        BenchmarkRegistry.Report("startup.as_built.first_usable_frame_ms", times.FirstUsableFrameMs ?? double.NaN, "ms");
    }

    static (string? Scene, string? Data) SceneAndData(string[] args)
    {
        string? scene = null, data = null;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--data" && i + 1 < args.Length) data = Path.GetFullPath(args[++i]);
            else if (args[i] == "--folder" && i + 1 < args.Length) i++;
            else scene = args[i];
        return (scene, data);
    }

    public static void Render(string[] args)
    {
        const int Warmup = 120, Measured = 600;
        using var app = OpenAsPlayer(GameScenes.Level);
        if (app == null) return;
        while (SceneManager.ActiveSceneName != GameScenes.Level || app.FrameHeld) app.Frame(Step);
        for (int i = 0; i < Warmup; i++) app.Frame(Step);

        var capture = new DrawCapture();
        DrawCapture.Active = capture;
        app.Frame(Step);
        DrawCapture.Active = null;
        double overdraw = capture.CoveredArea(Screen.Width, Screen.Height) / (Screen.Width * (double)Screen.Height);


        // Blocks of each in turn, so a busy moment on the machine hits all alike. The game steps in all. The
        // renderer draws again only what changed (the idle treatment: the breathing patient, later the hint's hand);
        // "whole" draws every frame whole, as when everything moves (a scene sliding in). After a block of empty or
        // whole frames one frame is left out: it draws the whole canvas back, which a player never sees.
        const int Blocks = 6;
        List<double> level = new(), empty = new(), whole = new();
        double levelRedrawn = 0;
        for (int block = 0; block < Blocks; block++)
        {
            app.Frame(Step);
            levelRedrawn += TimeFrames(app, Measured / Blocks, level);
            app.Renderer.DrawNothing = true;
            TimeFrames(app, Measured / Blocks, empty);
            app.Renderer.DrawNothing = false;
            app.Renderer.TrackDamage = false;
            TimeFrames(app, Measured / Blocks, whole);
            app.Renderer.TrackDamage = true;
        }
        var canvas = app.Canvas.Letterbox;

        BenchmarkRegistry.Report("render.level_frame_ms", level.Average(), "ms");
        BenchmarkRegistry.Report("render.level_frame_p99_ms", Percentile(level, 0.99), "ms");
        BenchmarkRegistry.Report("render.empty_frame_ms", empty.Average(), "ms");
        BenchmarkRegistry.Report("render.fill_ratio", level.Average() / empty.Average(), "x");
        BenchmarkRegistry.Report("render.level_redrawn", levelRedrawn / level.Count / ((double)canvas.PixelWidth * canvas.PixelHeight), "of the canvas");
        BenchmarkRegistry.Report("render.whole_frame_ms", whole.Average(), "ms");
        BenchmarkRegistry.Report("render.whole_frame_p99_ms", Percentile(whole, 0.99), "ms");
        BenchmarkRegistry.Report("render.whole_fill_ratio", whole.Average() / empty.Average(), "x");
        BenchmarkRegistry.Report("render.overdraw", overdraw, "x");
        BenchmarkRegistry.Report("render.window", app.Canvas.Letterbox.PixelWidth, $"x {app.Canvas.Letterbox.PixelHeight} px");
    }

    /// <summary>Adds each frame's time, the GPU's work included (raylib waits for the swap at the end of a frame), to
    /// <paramref name="times"/>; answers the canvas pixels the frames drew again.</summary>
    static double TimeFrames(DesktopApp app, int count, List<double> times)
    {
        var watch = new Stopwatch();
        double redrawn = 0;
        for (int i = 0; i < count; i++)
        {
            watch.Restart();
            app.Frame(Step);
            times.Add(watch.Elapsed.TotalMilliseconds);
            redrawn += app.Renderer.LastRedrawnPixels;
        }
        return redrawn;
    }

    internal static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}

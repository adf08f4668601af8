using System.Diagnostics;
using Desktop;
using Engine;

namespace Bench;

/// <summary>
/// The menu chain in the real window (run under xvfb-run where there is no desktop): the time from a scene's load
/// request to its first frame on screen, for the main menu, the patient carousel and the treatment (the median of
/// warm loads, and the first, cold load with its sprites rasterised for the first time), and the bytes allocated
/// per frame while the carousel glides from one patient to the next (drawing included, the arrow press left out;
/// the first sweep, which meets each patient for the first time, apart from the steady one).
/// The same figures without a window (…_headless) show the game's and the engine's own share.
/// </summary>
public static class MenusBenchmark
{
    const float Step = 1f / 60f;
    const int Rounds = 7;
    static readonly string[] Scenes = { GameScenes.MainScene, GameScenes.CharacterSelect, GameScenes.Level };

    public static void Run(string[] args)
    {
        Headless();
        GameScenes.Choose(new StartChoice());
        var options = new ProgramOptions { Size = (720, 1280), Uncapped = true };
        using var app = DesktopApp.Open(options, () => Desktop.Program.RegisterScenes());
        if (app == null || !app.LoadFirstScene()) { Console.Error.WriteLine("menus: needs a display (xvfb-run)"); return; }
        for (int i = 0; i < 600 && SceneManager.ActiveSceneName != GameScenes.MainScene; i++) app.Frame(Step);

        var times = Scenes.ToDictionary(s => s, _ => new List<double>());
        var steady = Scenes.ToDictionary(s => s, _ => 0.0);
        for (int round = 0; round < Rounds; round++)
            foreach (var scene in Scenes)
            {
                times[scene].Add(BuildTime(app, scene));
                for (int i = 0; i < 20; i++) app.Frame(Step);
                var frames = Stopwatch.StartNew();
                for (int i = 0; i < 10; i++) app.Frame(Step);
                steady[scene] = Math.Max(steady[scene], 0) + frames.Elapsed.TotalMilliseconds / 10 / Rounds;
            }
        foreach (var scene in Scenes)
        {
            var warm = times[scene].Skip(1).Order().ToArray();
            BenchmarkRegistry.Report($"menus.scene_build_ms.{scene}", warm[warm.Length / 2], "ms");
            BenchmarkRegistry.Report($"menus.scene_build_cold_ms.{scene}", times[scene][0], "ms");
            BenchmarkRegistry.Report($"menus.steady_frame_ms.{scene}", steady[scene], "ms");
        }
        var (firstGlide, steadyGlide) = GlideAllocations(app);
        BenchmarkRegistry.Report("menus.carousel_first_glide_alloc_bytes_per_frame", firstGlide, "B");
        BenchmarkRegistry.Report("menus.carousel_alloc_bytes_per_frame", steadyGlide, "B");
    }

    /// <summary>The same without a window: the game's own share of a scene build, and of a glide.</summary>
    static void Headless()
    {
        using var h = new Engine.Testing.Harness();
        GameScenes.Choose(new StartChoice());
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(2);
        var times = Scenes.ToDictionary(s => s, _ => new List<double>());
        for (int round = 0; round < Rounds; round++)
            foreach (var scene in Scenes)
            {
                var watch = Stopwatch.StartNew();
                SceneManager.LoadScene(scene);
                h.Step(2);
                times[scene].Add(watch.Elapsed.TotalMilliseconds);
                h.Step(30);
            }
        foreach (var scene in Scenes)
        {
            var warm = times[scene].Skip(1).Order().ToArray();
            BenchmarkRegistry.Report($"menus.scene_build_headless_ms.{scene}", warm[warm.Length / 2], "ms");
        }
        SceneManager.LoadScene(GameScenes.CharacterSelect);
        h.Step(90);
        var snap = Node.FindComponent<ScrollRectSnapController>()!;
        long bytes = 0;
        int frames = 0;
        for (int step = 0; step < 8; step++)
        {
            if (step < 4) snap.ForwardButtonPressed(); else snap.BackwardButtonPressed();
            h.Step();
            while (snap.lerping && frames < 10_000)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                h.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }
            h.Step(30);
        }
        BenchmarkRegistry.Report("menus.carousel_alloc_bytes_per_frame_headless", bytes / (double)Math.Max(frames, 1), "B");
    }

    /// <summary>From the load request to the end of the first frame that shows the new scene.</summary>
    static double BuildTime(DesktopApp app, string scene)
    {
        var watch = Stopwatch.StartNew();
        SceneManager.LoadScene(scene);
        app.Frame(Step);   // the load happens at the end of this frame
        app.Frame(Step);   // the scene's first frame: its starts, its first update and its first picture
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Two sweeps over the carousel (four patients forward, four back). The first meets each patient in the middle
    /// for the first time, and its sprites are rasterised again for the larger size once (real, one-off work); the
    /// second is the steady glide the player sees from then on.
    /// </summary>
    static (double First, double Steady) GlideAllocations(DesktopApp app)
    {
        GlobalVariables.characterLocks = GlobalVariables.DefaultCharacterLocks.Split(',');
        GlobalVariables.selectedCharacterIndex = 0;
        SceneManager.LoadScene(GameScenes.CharacterSelect);
        for (int i = 0; i < 90; i++) app.Frame(Step);
        var snap = Node.FindComponent<ScrollRectSnapController>()!;
        double first = Sweep(app, snap);
        return (first, Sweep(app, snap));
    }

    static double Sweep(DesktopApp app, ScrollRectSnapController snap)
    {
        long bytes = 0;
        int frames = 0;
        for (int step = 0; step < 8; step++)
        {
            if (step < 4) snap.ForwardButtonPressed(); else snap.BackwardButtonPressed();
            app.Frame(Step);
            while (snap.lerping && frames < 10_000)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                app.Frame(Step);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }
            for (int i = 0; i < 30; i++) app.Frame(Step);
        }
        return frames == 0 ? double.NaN : bytes / (double)frames;
    }
}

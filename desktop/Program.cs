using Desktop.Audio;
using Desktop.Host;
using Desktop.Showcase;

namespace Desktop;

static class Program
{
    static Uri? pictureService;

    static int Main(string[] args)
    {
        var options = ProgramOptions.Parse(args);
        // The game's scenes open through its start scene (the framework and the game-wide state come first), which
        // reads --scene and --patient itself; only the showcase opens directly.
        if (options.Scene == ShowcaseScene.Name) args = [.. args.Where(a => a != "--scene" && a != ShowcaseScene.Name)];
        else options = options with { Scene = null };
        GameScenes.StartArgs(args);
        foreach (var problem in options.Problems) Console.Error.WriteLine(problem);
        if (options.Problems.Count > 0 || options.Help) Console.Error.WriteLine(ProgramOptions.Usage);
        if (options.Help) return 0;
        if (options.WriteSounds != null) return WriteSounds(options.WriteSounds);
        using var services = LocalServiceHost.StartIfLoopback();
        using var pictures = PromoPictureHost.StartUnless(services, out pictureService);
        return DesktopApp.Run(options, RegisterScenes);
    }

    /// <summary>The desktop host stands in for the Android activity; then the game's build list, and the showcase
    /// after it (open it with --scene Showcase).</summary>
    internal static void RegisterScenes()
    {
        DesktopHost.Install().Promotion.PictureService = pictureService;
        GameScenes.RegisterAll();
        ShowcaseScene.Register();
    }

    /// <summary>Writes every clip of the sound bank as a WAV file, to listen to them outside the game.</summary>
    static int WriteSounds(string folder)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bank = SoundBank.Create();
        Console.WriteLine($"sound bank: {bank.Clips.Count} clips in {watch.ElapsedMilliseconds} ms");
        Directory.CreateDirectory(folder);
        foreach (var (name, wav) in bank.Clips) File.WriteAllBytes(Path.Combine(folder, name + ".wav"), wav);
        return 0;
    }
}

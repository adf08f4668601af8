using Desktop.Audio;
using Desktop.Host;
using Desktop.Showcase;
using Engine;
using Vantorel;

namespace Desktop;

static class Program
{
    static Uri? pictureService;

    static int Main(string[] args)
    {
        var options = ProgramOptions.Parse(args);
        foreach (var problem in options.Problems) Console.Error.WriteLine(problem);
        if (options.Problems.Count > 0 || options.Help) Console.Error.WriteLine(ProgramOptions.Usage);
        if (options.Help) return 0;
        if (options.WriteSounds != null) return WriteSounds(options.WriteSounds);
        // A gallery of the scenes shows the game itself, not the play-time protection's form over every picture.
        if (options.AllScenes != null && Environment.GetEnvironmentVariable(BuildSettings.VariableName("protectionEnabled")) == null)
            Environment.SetEnvironmentVariable(BuildSettings.VariableName("protectionEnabled"), "false");
        GameScenes.Choose(options.Start);
        var host = DesktopHostSettings.FromEnvironment();
        if (options.VideoSeconds is { } video) host = host with { VideoSeconds = video };
        Log.File = new LogFile(Application.PersistentDataPath);
        // A crash, too, leaves its line in the log file a player can send us.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Log.Always(LogLevel.Error, $"Tiny Clinic stopped on an unexpected error: {e.ExceptionObject}");
        using var signals = new QuitSignals();
        // The local services start while the window opens; the scenes, and with them the protection, wait for them.
        var services = Task.Run(LocalServiceHost.StartIfLoopback);
        // The cross-promotion pictures come from those services, or from a picture server of their own, which is
        // needed only once an ad shows: it starts once the opened scene is drawn instead of taking processor time
        // from its sprites.
        var pictures = Task.Run(async () =>
        {
            var started = await services;
            if (started == null) await DesktopApp.StartedUp;
            var server = PromoPictureHost.StartUnless(started, out var address);
            pictureService = address;
            return server;
        });
        try
        {
            return DesktopApp.Run(options, () =>
            {
                // The protection's services give it their addresses, so they are up before the scenes are; the
                // promotion's picture server is needed only once an ad shows, and is handed over when it is up.
                services.Wait();
                var promotion = RegisterScenes(host);
                pictures.ContinueWith(_ => promotion.PictureService = pictureService);
            });
        }
        finally
        {
            // Before the opened scene was drawn no picture server was started.
            if (DesktopApp.StartedUp.IsCompleted || services.Result != null) pictures.Result?.Dispose();
            services.Result?.Dispose();
            Log.FlushRepeats();
        }
    }

    /// <summary>The desktop host stands in for the Android activity; then the game's build list, and the showcase
    /// after it (open it with --scene Showcase).</summary>
    internal static CrossPromotion RegisterScenes(DesktopHostSettings? host = null)
    {
        var promotion = DesktopHost.Install(host).Promotion;
        promotion.PictureService = pictureService;
        // Said at start, with the notice the host installed, rather than at the first save.
        KeyValueStore.CheckWritable();
        GameScenes.RegisterAll();
        ShowcaseScene.Register();
        return promotion;
    }

    /// <summary>Writes every clip of the sound bank as a WAV file, to listen to them outside the game.</summary>
    static int WriteSounds(string folder)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bank = SoundBank.Create();
        Console.WriteLine($"sound bank: {bank.Clips.Count} clips in {watch.ElapsedMilliseconds} ms");
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, wav) in bank.Clips) File.WriteAllBytes(Path.Combine(folder, name + ".wav"), wav);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot write the sounds into '{folder}': {e.Message}");
            return 2;
        }
        return 0;
    }
}

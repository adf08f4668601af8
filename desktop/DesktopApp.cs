using System.Diagnostics;
using Desktop.Art;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Render;
using Desktop.Typography;
using Desktop.Window;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The desktop program: opens the window, plugs the raylib backends into the engine, and runs the frame loop
/// (window events, input, one engine step, audio, drawing) until the window closes or the game quits.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Font atlases are made at this many pixels per virtual pixel of text, times the window scale.</summary>
    const int FontAtlasBase = 64;

    readonly ProgramOptions options;
    readonly GameWindow window;
    readonly IAudioDevice audio;
    readonly RaylibInput input = new();
    readonly CanvasTarget canvas = new();
    readonly SpriteTextures textures;
    readonly TextPainter texts;
    readonly RaylibRenderer renderer;
    /// <summary>A scene that draws nothing still gets its window after this many frames.</summary>
    const int ShowEmptyAfter = 30;

    FontSet fonts;
    float fontScale;
    int hiddenFrames;
    Task<FontSet.Prepared>? nextFonts;
    FirstScene? firstScene;
    /// <summary>The first frame's step was taken while the window opened (<see cref="BuildFirstScene"/>).</summary>
    bool stepTakenAhead;
    /// <summary>The first frame's time step, whoever takes it.</summary>
    const float FirstStep = 1f / 60f;
    readonly StartupTimes startupTimes = new();

    DesktopApp(ProgramOptions options, GameWindow window, IAudioDevice audio, SpriteTextures textures,
        Task<FontSet.Prepared> preparedFonts, float fontsScale, FirstScene? firstScene)
    {
        this.options = options;
        this.window = window;
        this.audio = audio;
        this.textures = textures;
        this.firstScene = firstScene;
        fonts = FontSet.Loading(preparedFonts, FontPixelSize(fontsScale), FontFolder);
        fontScale = fonts.PixelSize / (float)FontAtlasBase;
        texts = new TextPainter(fonts);
        canvas.WindowHidden = !window.IsShown;
        renderer = new RaylibRenderer(canvas, textures, texts, () => window.Letterbox);
        Engine.Input.Source = input;
        Application.ScreenCapturer = area =>
            canvas.CapturePng(area.X, area.Y, area.Width, area.Height) is { } png
                ? new Engine.Texture((int)area.Width, (int)area.Height, png)
                : null;
        Engine.Texture.Releaser = textures.Release;
        Engine.Input.MultiTouchEnabled = false;
    }

    /// <summary>The sounds play on <paramref name="device"/>; the bank's clips are known by name.</summary>
    static void UseAudio(IAudioDevice device, SoundBank bank)
    {
        Engine.Audio.Device = device;
        foreach (var (name, wav) in bank.Clips)
            Engine.Audio.RegisterClip(new AudioClip(name, wav, (wav.Length - 44) / 2f / SoundBank.SampleRate));
    }

    static readonly TaskCompletionSource startedUp = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>A start that never reaches its opened scene (a form waits for the player) counts as done after this.</summary>
    static readonly TimeSpan StartedUpAtLatest = TimeSpan.FromSeconds(3);

    /// <summary>Completes once the scene the program opens into is on screen with every sprite drawn (or
    /// <see cref="StartedUpAtLatest"/> after the start): work that no start-up picture needs waits for it instead of
    /// taking processor time from rasterising the first scene's sprites.</summary>
    public static Task StartedUp => startedUp.Task;

    /// <summary>Time from the start of <see cref="Run"/> to the first frame on screen (the startup benchmark).</summary>
    public static TimeSpan? FirstFrameTime { get; private set; }

    /// <summary>The canvas and the window's letterbox, for benchmarks that draw frames themselves.</summary>
    internal CanvasTarget Canvas => canvas;
    internal Letterbox Letterbox => window.Letterbox;
    /// <summary>Graphics drawn in the last frame.</summary>
    internal int GraphicsDrawn => renderer.LastGraphicCount;
    /// <summary>The last frame showed the previous picture again (its sprites were not all ready).</summary>
    internal bool FrameHeld => renderer.LastFrameHeld;
    internal GameWindow Window => window;
    internal SpriteTextures Textures => textures;
    internal RaylibRenderer Renderer => renderer;

    /// <summary>Runs the program; answers the process exit code (2: no display).</summary>
    public static int Run(ProgramOptions options, Action registerScenes)
    {
        var clock = Stopwatch.StartNew();
        using var app = Open(options, registerScenes, StartList(options), buildFirstScene: options.AllScenes == null);
        if (app == null) return 2;
        if (options.AllScenes != null) return app.RenderAllScenes(options.AllScenes);
        // The opened scene's rasters are kept for the next start, until it is drawn (see the Loop).
        app.textures.KeepsFirstRasters = true;
        if (!app.LoadFirstScene()) return 1;
        return app.Loop(clock);
    }

    /// <summary>The name under which a start keeps the list of its opened scene's sprites: one per scene and patient
    /// it can open into.</summary>
    static string StartList(ProgramOptions options) => $"{options.DirectScene ?? GameScenes.Choice.Scene}-{GameScenes.Choice.Patient}";

    /// <summary>Opens the window and the backends and registers the scenes; null (after saying why) with no display.
    /// <paramref name="prefetch"/> names the list of sprites an earlier start's opened scene drew, to be read from
    /// the raster cache meanwhile; with <paramref name="buildFirstScene"/> the first scene is built meanwhile too
    /// (see <see cref="LoadFirstScene"/>).</summary>
    internal static DesktopApp? Open(ProgramOptions options, Action registerScenes, string? prefetch = null, bool buildFirstScene = false)
    {
        NativeAllocator.ReturnLargeBlocks();
        GameWindow.QuietRaylib();
        string data = Application.PersistentDataPath;
        var textures = new SpriteTextures(new RasterCache(Path.Combine(data, "rasters")));
        // Asked here, not on a worker: Xlib calls from two threads at once (GLFW's and this) can fail to connect.
        float scale = ExpectedScale(options.Size ?? WindowSettings.Load(data));
        // Opening the window is the longest step, and only the window's thread may do it: it does nothing else until
        // then. All the rest is started from a worker and made on workers meanwhile (see StartWorkers).
        var started = Task.Run(() => StartWorkers(scale, textures, registerScenes, prefetch, buildFirstScene ? options : null));
        var window = GameWindow.Open(data, options.Size);
        textures.WindowOpened();
        var (fonts, audio, scenes) = started.GetAwaiter().GetResult();
        var firstScene = scenes.GetAwaiter().GetResult();
        if (window == null)
        {
            firstScene?.Watch.Dispose();
            Engine.Audio.Device = new SilentAudioDevice();
            (audio.Result as IDisposable)?.Dispose();
            Console.Error.WriteLine("Tiny Clinic could not start: there is no display to open its window on.");
            return null;
        }
        return new DesktopApp(options, window, audio.Result, textures, fonts, scale, firstScene);
    }

    /// <summary>
    /// Starts what the first frame needs besides the window, each on a worker: the start-up pictures first (at the
    /// size they will be drawn: read from the data folder if an earlier start left them there, else drawn from their
    /// recordings, <see cref="RecordedPictures"/>), then the font glyphs, the sound bank, the audio device, the opened scene's sprites
    /// an earlier start listed, and the scene list, then (given <paramref name="opening"/>) the first scene.
    /// </summary>
    static (Task<FontSet.Prepared> Fonts, Task<IAudioDevice> Audio, Task<FirstScene?> Scenes) StartWorkers(
        float scale, SpriteTextures textures, Action registerScenes, string? prefetch, ProgramOptions? opening)
    {
        foreach (var name in GameScenes.StartPictures) textures.Prepare(Resources.Sprite(name), scale);
        var fonts = Task.Run(() => PrepareFonts(scale, withCjk: false));
        var bank = Task.Run(SoundBank.Create);
        var audio = Task.Run(RaylibAudioDevice.Open);
        // Before the scene list's worker starts: both look sprites up.
        if (prefetch != null) textures.Prefetch(prefetch, scale);
        // The engine is touched by one thread at a time: only the scene list's worker until it is joined.
        var scenes = Task.Run(() =>
        {
            registerScenes();
            // Sound sources take their clips as a scene builds them, and what it starts plays on the device.
            UseAudio(audio.Result, bank.Result);
            return opening == null ? null : BuildFirstScene(opening, stepAhead: true);
        });
        return (fonts, audio, scenes);
    }

    /// <summary>The scale of the window about to open: its forced or saved size, else the default size.</summary>
    static float ExpectedScale((int Width, int Height)? known)
    {
        var (width, height) = known ?? GameWindow.DefaultSize();
        return new Letterbox(width, height).Scale;
    }

    /// <summary>The first scene of a run, built (and <paramref name="Stepped"/> once), with the watch on whether it
    /// starts.</summary>
    internal sealed record FirstScene(StartFailure Watch, bool Built, bool Stepped = false, bool MovedOn = false);

    /// <summary>Builds the first scene, unless <see cref="Open"/> built it while the window opened; false when
    /// there is none to build.</summary>
    internal bool LoadFirstScene()
    {
        firstScene ??= BuildFirstScene(options);
        if (firstScene == null) return false;
        stepTakenAhead = firstScene.Stepped;
        return true;
    }

    /// <summary>Builds the first scene; with <paramref name="stepAhead"/> also takes the first frame's step (its
    /// components start, and the start scene opens the next one), which needs no window: the first frame then only
    /// draws.</summary>
    static FirstScene? BuildFirstScene(ProgramOptions options, bool stepAhead = false)
    {
        if (SceneManager.SceneCount == 0)
        {
            Log.Always(LogLevel.Error, "No scenes are registered.");
            return null;
        }
        // The game's scenes open through its start scene, which goes on to the start choice.
        int index = options.DirectScene == null ? 0 : SceneManager.IndexOf(options.DirectScene);
        if (index < 0)
        {
            Log.Always(LogLevel.Error, $"Scene '{options.DirectScene}' is not in the build list; opening '{SceneManager.NameOf(0)}'.");
            index = 0;
        }
        var watch = new StartFailure(index);
        bool built = SceneManager.LoadNow(index);
        if (!built || !stepAhead) return new FirstScene(watch, built);
        Runtime.Step(FirstStep);
        return new FirstScene(watch, built, Stepped: true, MovedOn: SceneManager.ActiveSceneIndex != index);
    }

    /// <summary>A start that failed is said in the window and in the log, and the run ends with code 1.</summary>
    int ShowStartFailure()
    {
        var problem = firstScene!.Watch.Problem;
        Log.Always(LogLevel.Error, $"Tiny Clinic could not start: {problem.Split('\n')[0]}");
        // The page is what the player must see, whether or not the start drew anything before it.
        window.Show();
        canvas.WindowHidden = false;
        StartFailure.Show(canvas, () => window.Letterbox, () => window.CloseRequested, problem, options.Frames > 0 ? 30 : 0);
        if (options.Screenshot != null) canvas.SaveScreenshot(options.Screenshot);
        Runtime.SendApplicationQuit();
        return 1;
    }

    /// <summary>Renders every scene of the build list until its sprites are all drawn (or for --frames frames) and
    /// saves each as NAME.png.</summary>
    int RenderAllScenes(string folder)
    {
        const int SettleFrames = 3, MaxFrames = 300;
        startedUp.TrySetResult();
        int failures = 0;
        for (int index = 0; index < SceneManager.SceneCount && !window.CloseRequested; index++)
        {
            string name = SceneManager.NameOf(index);
            SceneManager.LoadNow(index);
            if (options.Frames > 0)
                for (int frame = 0; frame < options.Frames || renderer.LastFrameHeld;) { if (Frame(1f / 60f)) frame++; }
            else
                for (int frame = 0; frame < MaxFrames; frame++)
                {
                    Frame(1f / 60f);
                    if (frame + 1 < SettleFrames || !textures.Settled) continue;
                    Frame(1f / 60f);
                    break;
                }
            if (!canvas.SaveScreenshot(Path.Combine(folder, name + ".png"))) failures++;
            Console.WriteLine($"scene {index} '{name}': {renderer.LastGraphicCount} graphics");
        }
        failures += RenderPatients(folder);
        Runtime.SendApplicationQuit();
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Each patient in the treatment room as it starts (Patient_N_start.png) and as it ends, healed and
    /// dressed in the last phase, cheering (Patient_N_end.png): the whole roster side by side.</summary>
    int RenderPatients(string folder)
    {
        int failures = 0;
        for (int patient = 0; patient < Patients.All.Length && !window.CloseRequested; patient++)
        {
            GlobalVariables.selectedCharacterIndex = patient;
            SceneManager.LoadNow(SceneManager.IndexOf(GameScenes.Level));
            SettleFrames(90);
            if (!canvas.SaveScreenshot(Path.Combine(folder, $"Patient_{patient}_start.png"))) failures++;
            if (LevelManager.levelManager is { } level) HealedLook.Show(level);
            // The pyjamas pop on first; then the celebration the next-patient button starts, kept from moving on.
            SettleFrames(80);
            Node.FindComponent<PatientCelebration>()?.Play(() => { });
            SettleFrames(40);
            if (!canvas.SaveScreenshot(Path.Combine(folder, $"Patient_{patient}_end.png"))) failures++;
            Console.WriteLine($"patient {patient}: start and end");
        }
        return failures;
    }

    // Steps the game this many frames, then on until every sprite is drawn.
    void SettleFrames(int frames)
    {
        for (int frame = 0; frame < frames || renderer.LastFrameHeld || !textures.Settled;)
            if (Frame(1f / 60f) && ++frame > frames + 300) break;
    }

    /// <summary>Frames a scene has been shown before its picture is taken for --scene-shots.</summary>
    const int SceneShotFrames = 24;

    int Loop(Stopwatch clock)
    {
        // A scene the first step opened ahead of the loop is shot like any that opens later.
        int shots = 0, sceneFrames = options.SceneShots != null && firstScene?.MovedOn == true ? 0 : -1;
        if (options.SceneShots != null) SceneManager.SceneLoaded += (_, _) => sceneFrames = 0;
        bool fixedStep = options.Frames > 0;
        var pacer = options.Uncapped || fixedStep ? null : new FramePacer();
        float delta = FirstStep;
        var control = options.Control ? ConsoleControl.Start() : null;
        int quitAskedAt = -1, settledAt = -1;
        int frame = 0, stepped = 0;
        for (; !window.CloseRequested && !Application.QuitRequested; frame++)
        {
            bool gameStepped = Frame(fixedStep ? 1f / 60f : Math.Min(delta, 0.1f));
            if (gameStepped) stepped++;
            // A held picture waits for its sprites' uploads, a few a frame: they go on at once rather than a frame later.
            delta = pacer == null ? Raylib.GetFrameTime()
                : renderer.LastFrameHeld && textures.UploadsWaiting ? pacer.Continue(input)
                : pacer.WaitForNextFrame(input);
            FirstFrameTime ??= clock.Elapsed;
            if (!startedUp.Task.IsCompleted && (startupTimes.Seen(this, print: options.StartupTimes) || clock.Elapsed > StartedUpAtLatest))
            {
                startedUp.TrySetResult();
                textures.StopKeepingFirstRasters(StartList(options));
                if (options.StartupTimes) break;
                textures.WarmUpRasterizer();
            }
            if (sceneFrames >= 0 && ++sceneFrames == SceneShotFrames)
            {
                string name = $"{shots++:00}_{SceneManager.ActiveSceneName}.png";
                canvas.SaveScreenshot(Path.Combine(options.SceneShots!, name));
            }
            if (firstScene?.Watch.HasFailed(firstScene.Built, frame + 1) == true) return ShowStartFailure();
            control?.Report(frame > 1 && textures.Settled, window.Letterbox, gameStepped, textures.RawCount);
            control?.TakeScreenshots(canvas.SaveScreenshot);
            // A fixed run counts the frames the game stepped, so its last picture does not depend on how fast
            // the sprites were made.
            if (fixedStep && stepped >= options.Frames && !renderer.LastFrameHeld) break;
            if (options.QuitAfter > 0 && clock.Elapsed.TotalSeconds >= options.QuitAfter) break;
            if (control is { QuitAsked: true })
            {
                // A few more frames, so what was done just before shows, with every sprite drawn, in the screenshot.
                if (quitAskedAt < 0) quitAskedAt = frame;
                settledAt = !textures.Settled ? -1 : settledAt < 0 ? frame : settledAt;
                if (frame >= quitAskedAt + 2 && settledAt >= 0 && frame > settledAt) break;
                if (frame >= quitAskedAt + 120) break;
            }
        }
        if (firstScene?.Watch.HasFailed(firstScene.Built, frame, final: true) == true) return ShowStartFailure();
        if (options.Screenshot != null && !canvas.SaveScreenshot(options.Screenshot)) return 1;
        Runtime.SendApplicationQuit();
        return 0;
    }

    /// <summary>
    /// One frame: window events, input, the engine's step, audio and drawing. While the renderer holds the last
    /// picture (a new scene's sprites are still being made) the game does not step: no one would see those
    /// frames. Answers whether the game stepped.
    /// </summary>
    internal bool Frame(float deltaTime)
    {
        // Input first: the window's own key (F11) comes from the same queue of pressed keys. While the last
        // picture is held the game does not step, so what the player did is kept for the next frame that does.
        bool step = !renderer.LastFrameHeld;
        if (step) input.Poll(window.Letterbox);
        else input.Sample();
        if (window.Update(step && input.PressedKeys.Contains(KeyboardKey.F11)) is { } pause) Runtime.SendApplicationPause(pause);
        if (window.IsMinimized)
        {
            // Nothing to draw into; the empty frame still lets raylib read the window's events.
            Runtime.Step(deltaTime);
            audio.Update();
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            return true;
        }
        RefreshFonts(window.Letterbox.Scale);
        if (step)
        {
            CaretKeys.Apply(input.PressedKeys);
            if (stepTakenAhead) stepTakenAhead = false;
            else Runtime.Step(deltaTime);
        }
        audio.Update();
        renderer.Render();
        if (!window.IsShown && (renderer.LastGraphicCount > 0 || ++hiddenFrames >= ShowEmptyAfter))
        {
            // A freshly mapped window is black until its next buffer swap: the picture is presented once it is mapped.
            window.Show();
            canvas.WindowHidden = false;
            canvas.Present();
        }
        return step;
    }

    /// <summary>After a large resize, glyphs for the new scale are made on a worker thread; the old fonts draw until
    /// they are ready.</summary>
    void RefreshFonts(float scale)
    {
        if (nextFonts == null && RasterResolution.Drifted(fontScale, scale))
        {
            fontScale = scale;
            nextFonts = StartPreparingFonts(scale, withCjk: fonts.HasCjk); // Chinese is showing: have it ready at the new size too
        }
        if (nextFonts is not { IsCompleted: true }) return;
        var previous = fonts;
        fonts = FontSet.Load(nextFonts.Result);
        nextFonts = null;
        texts.UseFonts(fonts);
        previous.Dispose();
    }

    // Its own method: a lambda in RefreshFonts would capture its parameter and allocate the closure every frame.
    static Task<FontSet.Prepared> StartPreparingFonts(float scale, bool withCjk) => Task.Run(() => PrepareFonts(scale, withCjk));

    static FontSet.Prepared PrepareFonts(float scale, bool withCjk) => FontSet.Prepare(FontFolder, FontPixelSize(scale), withCjk);

    static string FontFolder => Path.Combine(Resources.AssetsRoot, "fonts");

    static int FontPixelSize(float scale) => Math.Clamp((int)MathF.Ceiling(FontAtlasBase * scale), 24, 160);

    public void Dispose()
    {
        firstScene?.Watch.Dispose();
        input.Dispose();
        renderer.Dispose();
        textures.Dispose();
        fonts.Dispose();
        canvas.Dispose();
        (audio as IDisposable)?.Dispose();
        Engine.Audio.Device = new SilentAudioDevice();
        window.Dispose();
    }
}

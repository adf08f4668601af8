using Engine;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// The one raylib window: portrait, resizable, titled "Tiny Clinic", its last size remembered; F11 toggles full
/// screen. It reports when the game should pause (focus lost or minimised) and resume.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Tiny Clinic";

    readonly string dataFolder;
    /// <summary>Whether the size is saved at the end (not when a size was forced for this run).</summary>
    readonly bool remember;
    (int Width, int Height) windowedSize;
    bool wasActive = true;
    bool everFocused;

    GameWindow(string dataFolder, (int, int) size, bool remember)
    {
        this.dataFolder = dataFolder;
        windowedSize = size;
        this.remember = remember;
    }

    /// <summary>
    /// Opens the window, or explains why it cannot (no display) and answers null. <paramref name="size"/> forces a
    /// size (tests, benchmarks) and is not remembered.
    /// </summary>
    public static GameWindow? Open(string dataFolder, (int Width, int Height)? size = null)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Always(LogLevel.Error, "No display: DISPLAY is not set. Tiny Clinic needs a desktop session (or run it under xvfb-run).");
            return null;
        }

        if (!X11Screen.DisplayOpens())
        {
            X11Screen.Release();
            Log.Always(LogLevel.Error, $"Could not open the display {Environment.GetEnvironmentVariable("DISPLAY")}. Tiny Clinic needs a desktop session (or run it under xvfb-run).");
            return null;
        }

        QuietRaylib();
        // No multisampling: everything is drawn into a single-sample canvas texture, so a multisampled window buys
        // nothing. Hidden until it has its final size and a first picture (see Show), so no one sees it grow or black.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var saved = size == null ? WindowSettings.Load(dataFolder) : null;
        // A first start opens at its default size at once: opened small and grown, it would be laid out, exposed
        // and given a canvas twice before its first picture.
        var initial = size ?? saved ?? DefaultSize();
        Raylib.InitWindow(initial.Width, initial.Height, Title);
        X11Screen.Release();
        if (!Raylib.IsWindowReady())
        {
            Log.Always(LogLevel.Error, "Could not open a window (no usable display or OpenGL driver).");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not quit
        Raylib.SetWindowMinSize(180, 320);

        if (size == null && saved == null)
        {
            // The X screen may span several monitors: the window fits the one it is on.
            int monitor = Raylib.GetCurrentMonitor();
            var fitted = Letterbox.DefaultWindowSize(Raylib.GetMonitorHeight(monitor));
            if (fitted != initial) Raylib.SetWindowSize(fitted.Width, fitted.Height);
            int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
            if (mw > 0 && mh > 0) Raylib.SetWindowPosition((mw - fitted.Width) / 2, (mh - fitted.Height) / 2);
            initial = fitted;
        }
        Screen.Dpi = 96f * Math.Max(1f, Raylib.GetWindowScaleDPI().X);
        return new GameWindow(dataFolder, initial, remember: size == null);
    }

    /// <summary>The size a first start opens at: fitted to the X screen's height (<see cref="Letterbox.DefaultWindowSize"/>),
    /// or 540 × 960 where that is not known.</summary>
    public static (int Width, int Height) DefaultSize() =>
        X11Screen.Height() is { } screen ? Letterbox.DefaultWindowSize(screen) : (540, 960);

    /// <summary>raylib says only warnings and errors (call before anything of raylib runs, on any thread).</summary>
    public static void QuietRaylib() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    public Letterbox Letterbox => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Whether the window is on screen yet.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Puts the window on screen; call once a picture has been drawn for it.</summary>
    public void Show()
    {
        if (IsShown) return;
        IsShown = true;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>The close button was pressed (or the system asked to close).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Minimised (or shrunk to nothing): there is no canvas to draw.</summary>
    public bool IsMinimized => Raylib.IsWindowMinimized() || Raylib.GetScreenWidth() < 8 || Raylib.GetScreenHeight() < 8;

    /// <summary>Call once a frame with whether F11 was pressed: full screen, the remembered size, and focus.
    /// Answers true/false when the game should pause/resume this frame, null when nothing changed.</summary>
    public bool? Update(bool toggleFullScreen)
    {
        if (toggleFullScreen) Raylib.ToggleBorderlessWindowed();
        if (!IsFullScreen && !Raylib.IsWindowMinimized()) windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        // A window that never had focus (a bare X server without a window manager) is not "paused".
        bool active = (focused || !everFocused) && !Raylib.IsWindowMinimized();
        if (active == wasActive) return null;
        wasActive = active;
        return !active;
    }

    public void Dispose()
    {
        if (remember) WindowSettings.Save(dataFolder, windowedSize.Width, windowedSize.Height);
        Raylib.CloseWindow();
    }
}

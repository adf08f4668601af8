namespace Engine;

/// <summary>The running application: data folders, quitting, platform switches the game may set.</summary>
public static class Application
{
    static string? persistentDataPath;

    /// <summary>The user's data folder for this game (XDG data dir on Linux, app data elsewhere), created on
    /// first use. Tests point it at a temporary folder.</summary>
    public static string PersistentDataPath
    {
        get
        {
            persistentDataPath ??= DefaultDataPath();
            if (!dataFolderReady) dataFolderReady = TryCreate(persistentDataPath);
            return persistentDataPath;
        }
        set
        {
            persistentDataPath = value;
            dataFolderReady = false;
            dataFolderReported = false;
        }
    }

    static bool dataFolderReady, dataFolderReported;

    /// <summary>A folder that cannot be made must not stop the game: files in it then fail one by one, each where it
    /// is used, and the game plays on with its defaults.</summary>
    static bool TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!dataFolderReported) Log.Warning($"The data folder {folder} cannot be created ({e.Message}); nothing can be saved this run unless it appears.");
            dataFolderReported = true;
            return false;
        }
    }

    public static bool RunInBackground { get; set; }
    /// <summary>Keep the screen awake (a request to the host; the desktop ignores it).</summary>
    public static bool NeverSleep { get; set; }
    public static bool QuitRequested { get; private set; }
    /// <summary>"Android", "Desktop", "Editor" … as the host says; the desktop leaves "Desktop".</summary>
    public static string Platform { get; set; } = "Desktop";
    /// <summary>The system's language name ("English", "ChineseSimplified", …).</summary>
    public static string SystemLanguage { get; set; } = "English";
    /// <summary>Raised when a screen resolution is requested; the desktop may honour it.</summary>
    public static event Action<int, int, bool>? ResolutionRequested;

    /// <summary>Opens an address (a store page, a link); the host decides how. Unset, the request is logged.</summary>
    public static Action<string>? UrlOpener { get; set; }

    public static void OpenURL(string url)
    {
        if (UrlOpener != null) UrlOpener(url);
        else Log.Info("Open URL " + url);
    }

    /// <summary>Answers the last drawn frame's pixels inside a canvas rectangle (x, y, width, height in canvas
    /// units, origin at the centre) as a PNG texture; null when nothing draws (headless runs).</summary>
    public static Func<(float X, float Y, float Width, float Height), Texture?>? ScreenCapturer { get; set; }

    public static Texture? CaptureScreen(float x, float y, float width, float height) =>
        ScreenCapturer?.Invoke((x, y, width, height));

    /// <summary>Raised when the host warns that memory runs low.</summary>
    public static event Action? LowMemory;

    /// <summary>The host reports low memory.</summary>
    public static void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>Asks the host to end the run; the quit callbacks follow from the host's loop.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetResolution(int width, int height, bool fullScreen) =>
        ResolutionRequested?.Invoke(width, height, fullScreen);

    static string DefaultDataPath()
    {
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(root))
            root = OperatingSystem.IsLinux()
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return System.IO.Path.Combine(root, "TinyClinic");
    }

    internal static void Reset()
    {
        QuitRequested = false;
        UrlOpener = null;
        ScreenCapturer = null;
        RunInBackground = false;
        NeverSleep = false;
        Platform = "Desktop";
        SystemLanguage = "English";
        ResolutionRequested = null;
        LowMemory = null;
    }
}

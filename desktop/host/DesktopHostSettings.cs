using System.Globalization;

namespace Desktop.Host;

/// <summary>What the desktop host answers and how long its screens stay.</summary>
public sealed record DesktopHostSettings
{
    /// <summary>Environment variable that overrides <see cref="AppLanguage"/>.</summary>
    public const string AppLanguageVariable = "TINYCLINIC_APP_LANGUAGE";

    /// <summary>The answer to "GetAppLanguage": 0 leaves the choice to the game, 1 Chinese, 2 English.</summary>
    public int AppLanguage { get; init; }

    /// <summary>The answer to "GetAppType": "0" is the free edition, "-1" the overseas one.</summary>
    public string AppType { get; init; } = "0";

    public float VideoSeconds { get; init; } = 5f;

    public float ToastSeconds { get; init; } = 2.5f;

    public float ReminderBannerSeconds { get; init; } = 6f;

    /// <summary>A full native ad is filled at most once in this many seconds (an ad network's frequency cap).</summary>
    public float NativeFormCapSeconds { get; init; } = 180f;

    /// <summary>A native icon is filled at most once in this many seconds, so a closed icon comes back later, not at once.</summary>
    public float NativeIconCapSeconds { get; init; } = 20f;

    /// <summary>The gallery folder, ending with a separator.</summary>
    public Func<string> PicturesFolder { get; init; } = Host.PicturesFolder.Locate;

    /// <summary>Opens a saved picture for sharing; false when nothing could open it.</summary>
    public Func<string, bool> OpenFile { get; init; } = Host.PicturesFolder.Open;

    /// <summary>The clock that reminders fall due by.</summary>
    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;

    /// <summary>The defaults, with the app language taken from the environment when it is set there.</summary>
    public static DesktopHostSettings FromEnvironment()
    {
        string? language = Environment.GetEnvironmentVariable(AppLanguageVariable);
        return int.TryParse(language, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? new DesktopHostSettings { AppLanguage = value }
            : new DesktopHostSettings();
    }
}

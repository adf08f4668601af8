using Engine;
using Vantorel;

namespace Desktop.Host;

/// <summary>
/// Tells the player, once, with a small note that does not stop the game, that progress cannot be saved (an
/// unwritable data folder or a full disk). The store keeps trying at every save and says when it works again.
/// </summary>
public static class SaveNotice
{
    public const string TextKey = "Notice.ProgressNotSaved";
    public const string EnglishText = "Progress cannot be saved";
    const float Seconds = 6f;

    public static void Install() => KeyValueStore.SaveFailed += _ => Show();

    public static void Show() => HostBanner.ShowNotice(Text(), Seconds);

    // The notice can come before the dictionaries are loaded (a check at start).
    static string Text() =>
        GameEntry.Localization is { IsReady: true } localization && localization.HasRawString(TextKey) ? localization.GetString(TextKey) : EnglishText;
}

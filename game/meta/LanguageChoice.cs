using Engine;
using Vantorel;

/// <summary>
/// The player's language, changed through the framework (which stores the choice and reloads the dictionary) while
/// the open scene stays: its texts are relabelled in place, so a parent in the settings does not lose their place.
/// </summary>
public static class LanguageChoice
{
    static LocalizationComponent? Localization =>
        GameEntry.Localization is { IsDestroyed: false, IsReady: true } localization ? localization : null;

    /// <summary>False when the host decides the language, or there is no framework to change it.</summary>
    public static bool CanChoose => Localization?.AllowSetLanguage ?? false;

    public static Language Current => Localization?.Language ?? Language.Unspecified;

    public static void Change(Language language)
    {
        var localization = Localization;
        if (localization == null || !CanChoose || language == Language.Unspecified || localization.Language == language) return;
        if (!localization.ChangeLanguage(language, reloadFirstScene: false)) return;
        // The choice is in the settings store; write it now rather than only when the game quits.
        GameEntry.Setting?.Save();
        Texts.Relabel();
    }
}

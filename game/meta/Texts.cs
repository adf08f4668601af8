using Vantorel;

/// <summary>Texts from the dictionaries, with the game's own wording when no dictionary is loaded (a scene opened on its own).</summary>
public static class Texts
{
    public static string Get(string key, string fallback)
    {
        var localization = GameEntry.Localization;
        if (localization == null || localization.IsDestroyed) return fallback;
        var text = localization.GetString(key);
        return string.IsNullOrEmpty(text) || text.StartsWith("<NoKey>", StringComparison.Ordinal) ? fallback : text.Replace('|', '\n');
    }
}

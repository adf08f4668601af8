using Engine;
using Vantorel;

/// <summary>Texts from the dictionaries, with the game's own wording when no dictionary is loaded (a scene opened on its own).
/// Every text handed out is remembered with its key, so a change of language can relabel the open scene in place.</summary>
public static class Texts
{
    static readonly Dictionary<string, (string Key, string Fallback)> handedOut = new();

    public static string Get(string key, string fallback)
    {
        var text = Lookup(key, fallback);
        handedOut[text] = (key, fallback);
        return text;
    }

    /// <summary>Gives every text widget of the loaded scenes (hidden ones too) that shows a text of <see cref="Get"/>
    /// that text in the current language.</summary>
    public static void Relabel()
    {
        foreach (var widget in Node.FindComponents<Text>(includeInactive: true))
        {
            if (widget.Content is { } shown && handedOut.TryGetValue(shown, out var source)) widget.Content = Get(source.Key, source.Fallback);
        }
    }

    static string Lookup(string key, string fallback)
    {
        var localization = GameEntry.Localization;
        if (localization == null || localization.IsDestroyed) return fallback;
        var text = localization.GetString(key);
        return string.IsNullOrEmpty(text) || text.StartsWith("<NoKey>", StringComparison.Ordinal) ? fallback : text.Replace('|', '\n');
    }

    static Texts() => ResetRegistry.Register(handedOut.Clear);
}

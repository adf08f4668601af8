using System.Text.Json;
using Engine;
using Vantorel;

namespace Desktop.Host;

/// <summary>
/// Our own other games, read from the asset "CrossPromotion": for each, its picture (a path on the local picture
/// service, or an http(s) address) and, per language, a title, a description, a call to action and the page shown
/// when the player opens it; and the placements ("formPlacements") where the game may show the full form.
/// Entries missing their texts are skipped with a log line.
/// </summary>
public sealed class PromoCatalogue
{
    public const string AssetName = "CrossPromotion";

    public sealed record Texts(string Title, string Description, string CheckText, string Page);

    public sealed record Entry(string Id, string Picture, IReadOnlyDictionary<Language, Texts> ByLanguage)
    {
        /// <summary>The texts in <paramref name="language"/>, else English, else any.</summary>
        public Texts In(Language language) =>
            ByLanguage.TryGetValue(language, out Texts? texts) ? texts
            : ByLanguage.TryGetValue(Language.English, out texts) ? texts
            : ByLanguage.Values.First();
    }

    public PromoCatalogue(IReadOnlyList<Entry> entries, IReadOnlyCollection<string>? formPlacements = null)
    {
        Entries = entries;
        FormPlacements = formPlacements ?? [];
    }

    public IReadOnlyList<Entry> Entries { get; }

    public IReadOnlyCollection<string> FormPlacements { get; }

    public static PromoCatalogue Load() => Parse(Resources.LoadText(AssetName));

    public static PromoCatalogue Parse(string? json)
    {
        List<Entry> entries = [];
        if (json == null)
        {
            return new PromoCatalogue(entries);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (!document.RootElement.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("The cross-promotion catalogue has no entries list.");
                return new PromoCatalogue(entries);
            }

            foreach (JsonElement item in list.EnumerateArray())
            {
                if (Read(item) is { } entry)
                {
                    entries.Add(entry);
                }
            }

            HashSet<string> placements = new(StringComparer.Ordinal);
            if (document.RootElement.TryGetProperty("formPlacements", out JsonElement names) && names.ValueKind == JsonValueKind.Array)
            {
                placements.UnionWith(names.EnumerateArray().Where(n => n.ValueKind == JsonValueKind.String).Select(n => n.GetString()!));
            }

            return new PromoCatalogue(entries, placements);
        }
        catch (JsonException e)
        {
            Log.Warning($"The cross-promotion catalogue cannot be read: {e.Message}");
        }

        return new PromoCatalogue(entries);
    }

    private static Entry? Read(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        string id = String(item, "id");
        Dictionary<Language, Texts> texts = [];
        foreach (Language language in new[] { Language.English, Language.ChineseSimplified })
        {
            if (item.TryGetProperty(language.ToString(), out JsonElement t) && t.ValueKind == JsonValueKind.Object && String(t, "title").Length > 0)
            {
                texts[language] = new Texts(String(t, "title"), String(t, "description"), String(t, "checkText"), String(t, "page"));
            }
        }

        if (texts.Count == 0)
        {
            Log.Warning($"Cross-promotion entry '{id}' has no texts and is left out.");
            return null;
        }

        return new Entry(id, String(item, "picture"), texts);
    }

    private static string String(JsonElement element, string name) =>
        element.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;
}

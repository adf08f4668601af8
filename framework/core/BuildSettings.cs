using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Vantorel;

/// <summary>
/// What a build chooses (platform, channel, store identifier, test switches): one flat JSON object in
/// assets/build-settings.json. Each key can be overridden by an environment variable named TINYCLINIC_ and the key
/// in upper snake case ("applicationId" → TINYCLINIC_APPLICATION_ID). Secrets never go in the file.
/// </summary>
public static class BuildSettings
{
    public const string AssetName = "build-settings.json";
    static Dictionary<string, string>? values;

    public static string Get(string key, string fallback)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(VariableName(key));
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        return Values.TryGetValue(key, out var value) ? value : fallback;
    }

    public static bool GetBool(string key, bool fallback) =>
        bool.TryParse(Get(key, fallback ? "true" : "false"), out var b) ? b : fallback;

    public static int GetInt(string key, int fallback) =>
        int.TryParse(Get(key, fallback.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    /// <summary>Enum values by name ("Android"); an unknown name falls back and is logged.</summary>
    public static T GetEnum<T>(string key, T fallback) where T : struct, Enum
    {
        var text = Get(key, fallback.ToString());
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value)) return value;
        Log.Warning($"Build setting '{key}' has the unknown value '{text}'; using {fallback}.");
        return fallback;
    }

    /// <summary>"applicationId" → "TINYCLINIC_APPLICATION_ID".</summary>
    public static string VariableName(string key)
    {
        var name = new StringBuilder("TINYCLINIC_");
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsUpper(key[i]) && i > 0) name.Append('_');
            name.Append(char.ToUpperInvariant(key[i]));
        }
        return name.ToString();
    }

    static Dictionary<string, string> Values => values ??= Load();

    /// <summary>A file that cannot be read, or is not one flat object, is reported and every key takes the default
    /// its caller ships with.</summary>
    static Dictionary<string, string> Load()
    {
        var result = new Dictionary<string, string>();
        var path = System.IO.Path.Combine(Resources.AssetsRoot, AssetName);
        try
        {
            if (!File.Exists(path)) return result;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Build settings {path} hold a JSON {doc.RootElement.ValueKind}, not an object; using the shipped defaults.");
                return result;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
                result[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Build settings {path} cannot be read ({e.Message}); using the shipped defaults.");
            result.Clear();
        }
        return result;
    }

    /// <summary>Forgets the loaded file (tests).</summary>
    public static void Reset() => values = null;
}

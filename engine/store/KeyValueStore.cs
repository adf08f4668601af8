using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Loaded on first use from "store.json" in the
/// persistent data folder, written atomically (a temporary file renamed over the old one) on <see cref="Save"/> and
/// when the application quits. A damaged file is reported, kept beside as "store.json.damaged", and the store
/// starts empty.
/// </summary>
public static class KeyValueStore
{
    public const string FileName = "store.json";
    static Dictionary<string, StoredValue>? values;
    static bool dirty;

    readonly record struct StoredValue(char Kind, long Int, double Float, string? Text);

    static Dictionary<string, StoredValue> Values => values ??= Load();

    public static string FilePath => System.IO.Path.Combine(Application.PersistentDataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == 'i' ? (int)v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == 'f' ? (float)v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == 's' ? v.Text ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new StoredValue('i', value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new StoredValue('f', 0, value, null));
    public static void SetString(string key, string value) => Set(key, new StoredValue('s', 0, 0, value ?? ""));

    static void Set(string key, StoredValue value)
    {
        Values[key] = value;
        dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to disk if anything changed since the last save.</summary>
    public static void Save()
    {
        if (values == null || !dirty) return;
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            using (var stream = File.Create(temp))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, v) in values)
                {
                    writer.WriteStartObject(key);
                    switch (v.Kind)
                    {
                        case 'i': writer.WriteNumber("int", v.Int); break;
                        case 'f': writer.WriteNumber("float", v.Float); break;
                        default: writer.WriteString("string", v.Text); break;
                    }
                    writer.WriteEndObject();
                }
                writer.WriteEndObject();
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store could not be saved to {path}: {e.Message}");
        }
    }

    static Dictionary<string, StoredValue> Load()
    {
        var result = new Dictionary<string, StoredValue>();
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var v = entry.Value;
                if (v.TryGetProperty("int", out var i)) result[entry.Name] = new StoredValue('i', i.GetInt64(), 0, null);
                else if (v.TryGetProperty("float", out var f)) result[entry.Name] = new StoredValue('f', 0, f.GetDouble(), null);
                else if (v.TryGetProperty("string", out var s)) result[entry.Name] = new StoredValue('s', 0, 0, s.GetString() ?? "");
                else throw new FormatException($"entry '{entry.Name}' has no value");
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            var damaged = path + ".damaged";
            Log.Always(LogLevel.Error, $"Store file {path} is damaged ({e.Message}); kept as {damaged}, starting empty.");
            try { File.Move(path, damaged, overwrite: true); } catch (IOException) { }
            return new Dictionary<string, StoredValue>();
        }
    }

    /// <summary>Forgets the loaded values (the file stays); the next access loads again.</summary>
    internal static void Reset()
    {
        values = null;
        dirty = false;
    }
}

/*
 * Turns the store's dictionary into a JSON file and back. Read reports file-access failures and
 * malformed JSON through its Result instead of throwing, and passes each property to ReadEntry, so
 * one bad entry costs only itself. Write emits the same typed shape ReadEntry accepts, choosing
 * the property name from the value's kind letter. No state is kept between calls.
 */
using System.Text.Json;
using StoredValue = Engine.KeyValueStore.StoredValue;

namespace Engine;

/// <summary>The store's file: one JSON object, each key holding {"int": n}, {"float": x} or {"string": "…"}.</summary>
static class StoreFileFormat
{
    /// <summary>What a file gave: the readable entries, the entries dropped and why, or why nothing could be read.</summary>
    internal sealed record Result(Dictionary<string, StoredValue> Values, List<(string Key, string Why)> Dropped, string? Problem, bool Missing);

    public static Result Read(string path)
    {
        var values = new Dictionary<string, StoredValue>();
        var dropped = new List<(string, string)>();
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new Result(values, dropped, "there is no file", Missing: true);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(values, dropped, e.Message, Missing: false);
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return new Result(values, dropped, $"the file holds a {doc.RootElement.ValueKind}, not an object", Missing: false);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // A name may occur twice in the object, and the last occurrence decides. A good
                // one clears earlier complaints and a bad one removes the earlier value: "a" as
                // {"int": 1} and then as 5 ends up only in the dropped list.
                var why = ReadEntry(entry.Value, out var value);
                if (why == null)
                {
                    values[entry.Name] = value;
                    dropped.RemoveAll(d => d.Item1 == entry.Name);
                }
                else
                {
                    values.Remove(entry.Name);
                    dropped.Add((entry.Name, why));
                }
            }
            return new Result(values, dropped, null, Missing: false);
        }
        catch (JsonException e)
        {
            // Parsing covers the whole text before any entry is visited, so a syntax error near
            // the end still yields no entries.
            return new Result(new(), new(), bytes.Length == 0 ? "the file is empty" : $"it is not JSON: {e.Message}", Missing: false);
        }
    }

    /// <summary>Answers why the entry cannot be used, or null with its value.</summary>
    static string? ReadEntry(JsonElement entry, out StoredValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return $"a {entry.ValueKind} instead of a typed value";
        // The first name found decides, in the order int, float, string: an entry with a bad "int"
        // is refused even if it also has a good "float".
        if (entry.TryGetProperty("int", out var i))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. Both
            // 1.5 and 2147483648 are refused here.
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out var n)) return $"\"int\" is not a whole number in range";
            value = new StoredValue('i', n, 0, null);
            return null;
        }
        if (entry.TryGetProperty("float", out var f))
        {
            // The value is kept as parsed, but must also be finite as a float: 1e39 fits a double,
            // becomes infinity when cast, and is refused.
            if (f.ValueKind != JsonValueKind.Number || !f.TryGetDouble(out var x) || !float.IsFinite((float)x)) return "\"float\" is not a number in range";
            value = new StoredValue('f', 0, x, null);
            return null;
        }
        if (entry.TryGetProperty("string", out var s))
        {
            if (s.ValueKind != JsonValueKind.String) return "\"string\" is not a text";
            value = new StoredValue('s', 0, 0, s.GetString() ?? "");
            return null;
        }
        return "it has no \"int\", \"float\" or \"string\"";
    }

    public static void Write(string path, Dictionary<string, StoredValue> values)
    {
        using var stream = File.Create(path);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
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
        // The writer buffers its output, so it must be flushed into the stream before the stream
        // is flushed to disk.
        writer.Flush();
        stream.Flush(flushToDisk: true);
    }
}

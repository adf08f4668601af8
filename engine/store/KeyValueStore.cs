using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings, kept as "store.json" in the persistent data folder and
/// loaded on first use. Saving writes a temporary file, keeps the previous file as "store.json.last-good" and renames
/// the new one into place, so a crash at any moment leaves the old or the new progress on disk.
/// Reading is entry by entry: a bad entry is dropped (and taken from the last good copy when it has it), the rest is
/// kept. A file that cannot be read at all is kept beside under a timestamped name and the last good copy is used.
/// A save that fails is reported once (<see cref="SaveFailed"/>) and tried again at the next save.
/// </summary>
public static class KeyValueStore
{
    public const string FileName = "store.json";
    public const string LastGoodSuffix = ".last-good";
    public const string DamagedSuffix = ".damaged-";
    static Dictionary<string, StoredValue>? values;
    static bool dirty;
    // The main file may become the last good copy only if it was read without a fault or written by us.
    static bool mainFileSound = true;
    static bool saveFailing;

    internal readonly record struct StoredValue(char Kind, long Int, double Float, string? Text);

    /// <summary>Raised when saving starts to fail (once, until a save succeeds again), with the reason.</summary>
    public static event Action<string>? SaveFailed;

    /// <summary>True while the last save attempt failed.</summary>
    public static bool SaveFailing => saveFailing;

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

    /// <summary>Finds out at start whether progress can be saved (a probe file as large as a small store, written
    /// and removed, so a full disk shows too), so a player hears it then and not at the first save; a failure is
    /// reported as a failing save is.</summary>
    public static void CheckWritable()
    {
        var probe = FilePath + ".probe";
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write))
            {
                stream.Write(new byte[16 * 1024]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(probe);
            ReportSaveFailure(FilePath, e);
        }
    }

    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static void ReportSaveFailure(string path, Exception e)
    {
        if (saveFailing) return;
        saveFailing = true;
        Log.Error($"Progress cannot be saved to {path} ({e.Message}); the game goes on and tries again at the next save.");
        SaveFailed?.Invoke(e.Message);
    }

    /// <summary>Writes the store to disk if anything changed since the last save.</summary>
    public static void Save()
    {
        if (values == null || !dirty) return;
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            StoreFileFormat.Write(temp, values);
            if (mainFileSound && File.Exists(path)) File.Move(path, path + LastGoodSuffix, overwrite: true);
            File.Move(temp, path, overwrite: true);
            dirty = false;
            mainFileSound = true;
            if (saveFailing) Log.Always(LogLevel.Info, $"Progress is saved again ({path}).");
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            ReportSaveFailure(path, e);
        }
    }

    static Dictionary<string, StoredValue> Load()
    {
        var path = FilePath;
        var lastGood = path + LastGoodSuffix;
        mainFileSound = true;
        var main = StoreFileFormat.Read(path);
        if (main.Problem == null && main.Dropped.Count == 0) return main.Values;

        if (main.Problem != null && main.Missing)
        {
            // No main file: a first start, or a save cut off between its two renames.
            var backup = StoreFileFormat.Read(lastGood);
            if (backup.Missing) return [];
            Log.Warning($"Store file {path} is missing; using its last good copy.");
            return ReportAndKeep(lastGood, backup) ?? [];
        }

        mainFileSound = false;
        var good = StoreFileFormat.Read(lastGood);
        var kept = KeepAside(path);
        if (main.Problem != null)
        {
            var usable = good.Problem == null || good.Values.Count > 0;
            Log.Error($"Store file {path} cannot be read ({main.Problem}); {kept}; " +
                      (usable ? $"using the last good copy ({good.Values.Count} entries)." : "starting from the defaults."));
            return usable ? good.Values : [];
        }

        foreach (var (key, why) in main.Dropped)
        {
            var restored = good.Values.TryGetValue(key, out var old);
            if (restored) main.Values[key] = old;
            Log.Error($"Store entry '{key}' in {path} is damaged ({why}); " +
                      (restored ? "its value from the last good copy is used." : "it is dropped, the other entries are kept."));
        }
        Log.Warning($"Store file {path} had damaged entries; {kept}.");
        return main.Values;
    }

    static Dictionary<string, StoredValue>? ReportAndKeep(string path, StoreFileFormat.Result result)
    {
        foreach (var (key, why) in result.Dropped) Log.Error($"Store entry '{key}' in {path} is damaged ({why}); it is dropped.");
        if (result.Problem != null) Log.Error($"Store file {path} cannot be read ({result.Problem}); starting from the defaults.");
        return result.Problem == null ? result.Values : null;
    }

    /// <summary>Copies a damaged file under a timestamped name so no earlier copy is overwritten; answers what
    /// really happened, for the log.</summary>
    static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + DamagedSuffix + stamp;
        for (var n = 2; File.Exists(target); n++) target = $"{path}{DamagedSuffix}{stamp}-{n}";
        try
        {
            File.Copy(path, target);
            return $"a copy is kept as {System.IO.Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file we may not read can still be renamed, so the next save does not write over it.
            try
            {
                File.Move(path, target);
                return $"it is moved aside as {System.IO.Path.GetFileName(target)}";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                return $"no copy could be kept ({moveError.Message}), the file is left as it is";
            }
        }
    }

    /// <summary>Forgets the loaded values (the files stay); the next access loads again.</summary>
    internal static void Reset()
    {
        values = null;
        dirty = false;
        mainFileSound = true;
        saveFailing = false;
        SaveFailed = null;
    }
}

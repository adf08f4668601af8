using Engine;

/// <summary>
/// Reads stored progress values that may have been damaged or written by something else: a value of the wrong
/// kind or outside its range is reported in the log and treated as absent, so the caller starts from that key's
/// default and every other stored value stays as it is.
/// </summary>
public static class StoredValues
{
    /// <summary>The stored int of <paramref name="key"/> when present, of the int kind and within min..max.</summary>
    public static bool TryGetInt(string key, int min, int max, out int value)
    {
        value = 0;
        if (!KeyValueStore.HasKey(key)) return false;
        // The store answers the fallback for a value of another kind; two different fallbacks tell them apart.
        var low = KeyValueStore.GetInt(key, int.MinValue);
        var high = KeyValueStore.GetInt(key, int.MaxValue);
        if (low != high || low < min || low > max)
        {
            ReportDamaged(key);
            return false;
        }
        value = low;
        return true;
    }

    /// <summary>The stored text of <paramref name="key"/> when present and of the text kind.</summary>
    public static bool TryGetString(string key, out string value)
    {
        value = "";
        if (!KeyValueStore.HasKey(key)) return false;
        var a = KeyValueStore.GetString(key, "\u0001");
        var b = KeyValueStore.GetString(key, "\u0002");
        if (a != b)
        {
            ReportDamaged(key);
            return false;
        }
        value = a;
        return true;
    }

    public static void ReportDamaged(string key) =>
        Log.Warning($"The stored value of \"{key}\" is damaged or foreign; the game starts with its default.");
}

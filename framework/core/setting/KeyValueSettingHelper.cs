/*
 * Reads and writes named settings directly in KeyValueStore, with no copy held here, so a value
 * set is handed to the store at once and Save only asks the store to persist. Ints, floats and
 * strings pass straight through, while bools travel as ints. Objects go through Utility.Json to
 * text and then through GetString and SetString, so a JSON helper must be installed before an
 * object is read or written.
 */
using Engine;

namespace Vantorel;

/// <summary>Keeps every setting as its own entry of the engine's key-value store; bools are ints 1 and 0.</summary>
public sealed class KeyValueSettingHelper : SettingHelperBase
{
    /// <summary>The store cannot count its entries: always -1.</summary>
    public override int Count => -1;

    /// <summary>
    /// There is nothing to read ahead, because the getters ask the store on each call.
    /// </summary>
    public override bool Load() => true;

    public override bool Save()
    {
        KeyValueStore.Save();
        return true;
    }

    public override string[]? GetAllSettingNames()
    {
        Log.Warning("GetAllSettingNames is not supported.");
        return null;
    }

    public override void GetAllSettingNames(List<string> results)
    {
        if (results == null)
        {
            throw new GameFrameworkException("Results is invalid.");
        }

        // Clearing comes after the null check and before the warning, so a reused list ends up
        // empty instead of keeping names from an earlier call.
        results.Clear();
        Log.Warning("GetAllSettingNames is not supported.");
    }

    public override bool HasSetting(string settingName) => KeyValueStore.HasKey(settingName);

    public override bool RemoveSetting(string settingName)
    {
        // The key is looked up first so that the result can tell the caller whether there was an
        // entry to delete.
        if (!KeyValueStore.HasKey(settingName))
        {
            return false;
        }

        KeyValueStore.DeleteKey(settingName);
        return true;
    }

    /// <summary>
    /// No name filter is applied, so this is not limited to entries written through this helper.
    /// </summary>
    public override void RemoveAllSettings() => KeyValueStore.DeleteAll();

    /// <summary>
    /// Any number other than 0 counts as true, so an entry holding 5 reads as true.
    /// </summary>
    public override bool GetBool(string settingName) => KeyValueStore.GetInt(settingName) != 0;

    public override bool GetBool(string settingName, bool defaultValue) =>
        KeyValueStore.GetInt(settingName, defaultValue ? 1 : 0) != 0;

    public override void SetBool(string settingName, bool value) => KeyValueStore.SetInt(settingName, value ? 1 : 0);

    public override int GetInt(string settingName) => KeyValueStore.GetInt(settingName);

    public override int GetInt(string settingName, int defaultValue) => KeyValueStore.GetInt(settingName, defaultValue);

    public override void SetInt(string settingName, int value) => KeyValueStore.SetInt(settingName, value);

    public override float GetFloat(string settingName) => KeyValueStore.GetFloat(settingName);

    public override float GetFloat(string settingName, float defaultValue) => KeyValueStore.GetFloat(settingName, defaultValue);

    public override void SetFloat(string settingName, float value) => KeyValueStore.SetFloat(settingName, value);

    public override string GetString(string settingName) => KeyValueStore.GetString(settingName);

    public override string GetString(string settingName, string defaultValue) => KeyValueStore.GetString(settingName, defaultValue);

    public override void SetString(string settingName, string value) => KeyValueStore.SetString(settingName, value);

    public override T? GetObject<T>(string settingName) where T : default => Utility.Json.ToObject<T>(GetString(settingName));

    public override object? GetObject(Type objectType, string settingName) =>
        Utility.Json.ToObject(objectType, GetString(settingName));

    /// <summary>
    /// The default is used only when the key is absent. With JsonAdapter installed, storing a null
    /// object writes the text "null", so the key exists and a later read of a class type gives
    /// null, not defaultObj.
    /// </summary>
    public override T? GetObject<T>(string settingName, T defaultObj) where T : default =>
        KeyValueStore.HasKey(settingName) ? GetObject<T>(settingName) : defaultObj;

    public override object? GetObject(Type objectType, string settingName, object? defaultObj) =>
        KeyValueStore.HasKey(settingName) ? GetObject(objectType, settingName) : defaultObj;

    public override void SetObject<T>(string settingName, T obj) => SetString(settingName, Utility.Json.ToJson(obj));

    public override void SetObject(string settingName, object? obj) => SetString(settingName, Utility.Json.ToJson(obj));
}

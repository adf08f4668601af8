/*
 * Sets the contract between the setting manager and the store it delegates to, so that a store can
 * be swapped without touching the manager's callers.
 */
namespace Vantorel;

/// <summary>Storage behind the setting manager: typed named settings, objects as JSON text.</summary>
public interface ISettingHelper
{
    /// <summary>
    /// A store that cannot count its entries answers -1, as KeyValueSettingHelper does, so check
    /// for a negative value before using this as a size.
    /// </summary>
    int Count { get; }

    bool Load();

    bool Save();

    /// <summary>
    /// Null means the store cannot list its names; the list overload of KeyValueSettingHelper
    /// leaves an empty list in that case.
    /// </summary>
    string[]? GetAllSettingNames();

    void GetAllSettingNames(List<string> results);

    bool HasSetting(string settingName);

    bool RemoveSetting(string settingName);

    void RemoveAllSettings();

    bool GetBool(string settingName);

    bool GetBool(string settingName, bool defaultValue);

    void SetBool(string settingName, bool value);

    int GetInt(string settingName);

    int GetInt(string settingName, int defaultValue);

    void SetInt(string settingName, int value);

    float GetFloat(string settingName);

    float GetFloat(string settingName, float defaultValue);

    void SetFloat(string settingName, float value);

    string? GetString(string settingName);

    string GetString(string settingName, string defaultValue);

    void SetString(string settingName, string value);

    T? GetObject<T>(string settingName);

    object? GetObject(Type objectType, string settingName);

    T? GetObject<T>(string settingName, T defaultObj);

    object? GetObject(Type objectType, string settingName, object? defaultObj);

    void SetObject<T>(string settingName, T obj);

    void SetObject(string settingName, object? obj);
}

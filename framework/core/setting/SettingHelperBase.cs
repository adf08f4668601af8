/*
 * Joins the ISettingHelper contract to the engine's Component, so that a setting store can be
 * attached to a node and still be passed to SettingManager. It holds no state and no shared
 * behaviour: the members are abstract, and a subclass supplies all the storage logic. A member
 * added to the interface has to be added here and in the subclasses too.
 */
using Engine;

namespace Vantorel;

/// <summary>A setting store that lives on a scene node.</summary>
public abstract class SettingHelperBase : Component, ISettingHelper
{
    public abstract int Count { get; }

    public abstract bool Load();

    public abstract bool Save();

    public abstract string[]? GetAllSettingNames();

    public abstract void GetAllSettingNames(List<string> results);

    public abstract bool HasSetting(string settingName);

    public abstract bool RemoveSetting(string settingName);

    public abstract void RemoveAllSettings();

    public abstract bool GetBool(string settingName);

    public abstract bool GetBool(string settingName, bool defaultValue);

    public abstract void SetBool(string settingName, bool value);

    public abstract int GetInt(string settingName);

    public abstract int GetInt(string settingName, int defaultValue);

    public abstract void SetInt(string settingName, int value);

    public abstract float GetFloat(string settingName);

    public abstract float GetFloat(string settingName, float defaultValue);

    public abstract void SetFloat(string settingName, float value);

    /// <summary>
    /// An override may narrow the result to a non-null string, as KeyValueSettingHelper does.
    /// </summary>
    public abstract string? GetString(string settingName);

    public abstract string GetString(string settingName, string defaultValue);

    public abstract void SetString(string settingName, string value);

    /// <summary>
    /// T is unconstrained, so an override that returns T? must repeat "where T : default" to
    /// compile.
    /// </summary>
    public abstract T? GetObject<T>(string settingName);

    public abstract object? GetObject(Type objectType, string settingName);

    public abstract T? GetObject<T>(string settingName, T defaultObj);

    public abstract object? GetObject(Type objectType, string settingName, object? defaultObj);

    public abstract void SetObject<T>(string settingName, T obj);

    public abstract void SetObject(string settingName, object? obj);
}

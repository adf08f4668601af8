/*
 * Gives callers one entry point for settings while the storage itself sits behind an
 * ISettingHelper. SetSettingHelper has to run before anything else, since every other public
 * member goes straight to the installed helper. Names pass through Checked and runtime types
 * through CheckType on the way; both only log, so the helper decides what a bad argument leads to.
 * Results and exceptions from the helper reach the caller unchanged.
 */
using Engine;

namespace Vantorel;

/// <summary>Checks the arguments, logs what is wrong, and hands every call to the installed helper.</summary>
public sealed class SettingManager : ISettingManager
{
    /// <summary>
    /// Starts as null in spite of its non-null type; the null! only quiets the compiler until
    /// SetSettingHelper assigns it.
    /// </summary>
    private ISettingHelper m_SettingHelper = null!;

    public int Count => m_SettingHelper.Count;

    public void SetSettingHelper(ISettingHelper? settingHelper)
    {
        if (settingHelper == null)
        {
            Log.Error("Setting helper is invalid.");
        }

        // Replaces the earlier helper without saving it or copying its settings across.
        m_SettingHelper = settingHelper!;
    }

    public bool Load() => m_SettingHelper.Load();

    public bool Save() => m_SettingHelper.Save();

    public string[]? GetAllSettingNames() => m_SettingHelper.GetAllSettingNames();

    /// <summary>
    /// The list is not checked here; KeyValueSettingHelper throws a GameFrameworkException when it
    /// is null.
    /// </summary>
    public void GetAllSettingNames(List<string> results) => m_SettingHelper.GetAllSettingNames(results);

    public bool HasSetting(string settingName) => m_SettingHelper.HasSetting(Checked(settingName));

    public bool RemoveSetting(string settingName) => m_SettingHelper.RemoveSetting(Checked(settingName));

    public void RemoveAllSettings() => m_SettingHelper.RemoveAllSettings();

    public bool GetBool(string settingName) => m_SettingHelper.GetBool(Checked(settingName));

    public bool GetBool(string settingName, bool defaultValue) => m_SettingHelper.GetBool(Checked(settingName), defaultValue);

    public void SetBool(string settingName, bool value) => m_SettingHelper.SetBool(Checked(settingName), value);

    public int GetInt(string settingName) => m_SettingHelper.GetInt(Checked(settingName));

    public int GetInt(string settingName, int defaultValue) => m_SettingHelper.GetInt(Checked(settingName), defaultValue);

    public void SetInt(string settingName, int value) => m_SettingHelper.SetInt(Checked(settingName), value);

    public float GetFloat(string settingName) => m_SettingHelper.GetFloat(Checked(settingName));

    public float GetFloat(string settingName, float defaultValue) => m_SettingHelper.GetFloat(Checked(settingName), defaultValue);

    public void SetFloat(string settingName, float value) => m_SettingHelper.SetFloat(Checked(settingName), value);

    public string? GetString(string settingName) => m_SettingHelper.GetString(Checked(settingName));

    public string GetString(string settingName, string defaultValue) => m_SettingHelper.GetString(Checked(settingName), defaultValue);

    public void SetString(string settingName, string value) => m_SettingHelper.SetString(Checked(settingName), value);

    public T? GetObject<T>(string settingName) => m_SettingHelper.GetObject<T>(Checked(settingName));

    public object? GetObject(Type objectType, string settingName)
    {
        // Runs before the name check, so when both arguments are bad the type error is logged
        // first.
        CheckType(objectType);
        return m_SettingHelper.GetObject(objectType, Checked(settingName));
    }

    public T? GetObject<T>(string settingName, T defaultObj) => m_SettingHelper.GetObject(Checked(settingName), defaultObj);

    /// <summary>
    /// With KeyValueSettingHelper the type matters only when the name is stored; otherwise
    /// defaultObj comes back without any conversion.
    /// </summary>
    public object? GetObject(Type objectType, string settingName, object? defaultObj)
    {
        CheckType(objectType);
        return m_SettingHelper.GetObject(objectType, Checked(settingName), defaultObj);
    }

    public void SetObject<T>(string settingName, T obj) => m_SettingHelper.SetObject(Checked(settingName), obj);

    /// <summary>
    /// With an argument typed as object both helper overloads fit equally well, and C# then prefers
    /// the non-generic one.
    /// </summary>
    public void SetObject(string settingName, object? obj) => m_SettingHelper.SetObject(Checked(settingName), obj);

    // A bad name is reported, and the call still goes to the helper.
    private static string Checked(string settingName)
    {
        if (string.IsNullOrEmpty(settingName))
        {
            Log.Error("Setting name is invalid.");
        }

        return settingName;
    }

    /// <summary>
    /// Like Checked, this reports and lets the call go on. For a null type, Utility.Json.ToObject
    /// throws a GameFrameworkException once KeyValueSettingHelper reaches it.
    /// </summary>
    private static void CheckType(Type? objectType)
    {
        if (objectType == null)
        {
            Log.Error("Object type is invalid.");
        }
    }
}

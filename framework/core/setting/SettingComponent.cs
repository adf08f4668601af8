/*
 * Gives game code one typed entry point for settings by forwarding each public call, arguments and
 * result unchanged, to a single SettingManager. Awake creates that manager and attaches its
 * storage helper; Start then loads the stored values through it. The public members depend on that
 * order, because they dereference the manager without a null check. No validation, caching or
 * locking happens at this level.
 */
using System.Numerics;
using Engine;

namespace Vantorel;

/// <summary>
/// Typed named settings for the whole game. The settings live in the engine's key-value store: the component
/// installs a <see cref="KeyValueSettingHelper"/> on its child node "Setting Helper".
/// </summary>
public sealed class SettingComponent : ComponentBase
{
    /// <summary>
    /// Stays null until Awake assigns it, and the null-forgiving initializer only silences the
    /// compiler, so a call made earlier throws a NullReferenceException.
    /// </summary>
    private SettingManager m_SettingManager = null!;

    public int Count => m_SettingManager.Count;

    public bool Load() => m_SettingManager.Load();

    /// <summary>
    /// No setter or lifecycle method here calls this, so a caller that needs the settings written
    /// at a given moment must call it and check the result.
    /// </summary>
    public bool Save() => m_SettingManager.Save();

    public string[]? GetAllSettingNames() => m_SettingManager.GetAllSettingNames();

    public void GetAllSettingNames(List<string> results) => m_SettingManager.GetAllSettingNames(results);

    public bool HasSetting(string settingName) => m_SettingManager.HasSetting(settingName);

    public bool RemoveSetting(string settingName) => m_SettingManager.RemoveSetting(settingName);

    public void RemoveAllSettings() => m_SettingManager.RemoveAllSettings();

    public bool GetBool(string settingName) => m_SettingManager.GetBool(settingName);

    public bool GetBool(string settingName, bool defaultValue) => m_SettingManager.GetBool(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => m_SettingManager.SetBool(settingName, value);

    public int GetInt(string settingName) => m_SettingManager.GetInt(settingName);

    public int GetInt(string settingName, int defaultValue) => m_SettingManager.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => m_SettingManager.SetInt(settingName, value);

    public float GetFloat(string settingName) => m_SettingManager.GetFloat(settingName);

    public float GetFloat(string settingName, float defaultValue) => m_SettingManager.GetFloat(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => m_SettingManager.SetFloat(settingName, value);

    public string? GetString(string settingName) => m_SettingManager.GetString(settingName);

    public string GetString(string settingName, string defaultValue) => m_SettingManager.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => m_SettingManager.SetString(settingName, value);

    public T? GetObject<T>(string settingName) => m_SettingManager.GetObject<T>(settingName);

    public object? GetObject(Type objectType, string settingName) => m_SettingManager.GetObject(objectType, settingName);

    public T? GetObject<T>(string settingName, T defaultObj) => m_SettingManager.GetObject(settingName, defaultObj);

    public object? GetObject(Type objectType, string settingName, object? defaultObj) =>
        m_SettingManager.GetObject(objectType, settingName, defaultObj);

    public void SetObject<T>(string settingName, T obj) => m_SettingManager.SetObject(settingName, obj);

    /// <summary>
    /// Chosen when the argument's static type is object or the argument is a bare null;
    /// SetObject("volume", 5) binds to the generic overload with T as int.
    /// </summary>
    public void SetObject(string settingName, object? obj) => m_SettingManager.SetObject(settingName, obj);

    protected override void Awake()
    {
        m_SettingManager = new SettingManager();
        Node helperNode = new("Setting Helper", Node) { LocalScale = Vector3.One };
        // The helper must be in place before Start runs, since loading is the manager's first use.
        m_SettingManager.SetSettingHelper(helperNode.AddComponent<KeyValueSettingHelper>());
    }

    protected override void Start()
    {
        // A false result is only logged: nothing is retried or thrown, and the same manager keeps
        // serving calls.
        if (!m_SettingManager.Load())
        {
            Log.Error("Load settings failure.");
        }
    }
}

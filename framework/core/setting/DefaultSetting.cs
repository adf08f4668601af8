using System.Globalization;

namespace Vantorel;

/// <summary>Settings kept in memory as texts, sorted by name in ordinal order.</summary>
public sealed class DefaultSetting
{
    private readonly SortedDictionary<string, string> m_Settings = new(StringComparer.Ordinal);

    public int Count => m_Settings.Count;

    public string[] GetAllSettingNames()
    {
        return [.. m_Settings.Keys];
    }

    public void GetAllSettingNames(List<string>? results)
    {
        if (results == null)
        {
            FrameworkLog.Error("Results is invalid.");
            return;
        }

        results.Clear();
        results.AddRange(m_Settings.Keys);
    }

    public bool HasSetting(string settingName) => m_Settings.ContainsKey(settingName);

    public bool RemoveSetting(string settingName) => m_Settings.Remove(settingName);

    public void RemoveAllSettings() => m_Settings.Clear();

    /// <summary>The name/value pairs in name order, as the settings file stores them.</summary>
    public IEnumerable<KeyValuePair<string, string>> Entries => m_Settings;

    /// <summary>Replaces every setting with the given pairs.</summary>
    public void ReplaceAll(IEnumerable<KeyValuePair<string, string>> entries)
    {
        m_Settings.Clear();
        foreach (KeyValuePair<string, string> entry in entries)
        {
            m_Settings.Add(entry.Key, entry.Value);
        }
    }

    public bool GetBool(string settingName)
    {
        return TryGetExisting(settingName, out string? value) && int.Parse(value, CultureInfo.InvariantCulture) != 0;
    }

    public bool GetBool(string settingName, bool defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value)
            ? int.Parse(value, CultureInfo.InvariantCulture) != 0
            : defaultValue;
    }

    public void SetBool(string settingName, bool value) => m_Settings[settingName] = value ? "1" : "0";

    public int GetInt(string settingName)
    {
        return TryGetExisting(settingName, out string? value) ? int.Parse(value, CultureInfo.InvariantCulture) : 0;
    }

    public int GetInt(string settingName, int defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value)
            ? int.Parse(value, CultureInfo.InvariantCulture)
            : defaultValue;
    }

    public void SetInt(string settingName, int value) => m_Settings[settingName] = value.ToString(CultureInfo.InvariantCulture);

    public float GetFloat(string settingName)
    {
        return TryGetExisting(settingName, out string? value) ? float.Parse(value, CultureInfo.InvariantCulture) : 0f;
    }

    public float GetFloat(string settingName, float defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value)
            ? float.Parse(value, CultureInfo.InvariantCulture)
            : defaultValue;
    }

    public void SetFloat(string settingName, float value) => m_Settings[settingName] = value.ToString(CultureInfo.InvariantCulture);

    public string? GetString(string settingName)
    {
        return TryGetExisting(settingName, out string? value) ? value : null;
    }

    public string GetString(string settingName, string defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value) ? value : defaultValue;
    }

    public void SetString(string settingName, string value) => m_Settings[settingName] = value;

    private bool TryGetExisting(string settingName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        if (m_Settings.TryGetValue(settingName, out value))
        {
            return true;
        }

        FrameworkLog.Warning(Utility.Text.Format("Setting '{0}' is not exist.", settingName));
        return false;
    }
}

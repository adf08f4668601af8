/*
 * Holds localized strings by key and turns them into display text. A dictionary comes in through
 * LoadDictionary, which reads the asset's text and passes it to ParseDictionary; that hands it to
 * the installed helper, so SetLocalizationHelper has to come before any load. Strings enter the
 * table only through AddRawString, which never overwrites. Lookups by GetString and GetRawString
 * go through the private TryGetValue and fall back to NoKey, so a missing text shows up on screen
 * instead of throwing.
 */
using Engine;

namespace Vantorel;

/// <summary>
/// The table of localized strings and the current language. Lives beside <see cref="LocalizationComponent"/>
/// on the framework root node; it is not published through <see cref="GameEntry"/>.
/// A missing key reads as "&lt;NoKey&gt;" and the key; a value that does not fit its arguments reads as
/// "&lt;Error&gt;" with the key, the value, the arguments and the failure, separated by commas.
/// </summary>
public sealed class LocalizationManager : ComponentBase, ILocalizationManager
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Title" and "title" are two entries.
    /// </summary>
    private readonly Dictionary<string, string> m_Dictionary = new(StringComparer.Ordinal);
    private ILocalizationHelper? m_LocalizationHelper;
    private Language m_Language = Language.Unspecified;

    /// <summary>The current language; setting it reloads nothing.</summary>
    public Language Language
    {
        get => m_Language;
        set => m_Language = value;
    }

    public Language SystemLanguage
    {
        get
        {
            if (m_LocalizationHelper == null)
            {
                Log.Error("You must set localization helper first.");
                return Language.Unspecified;
            }

            return m_LocalizationHelper.SystemLanguage;
        }
    }

    /// <summary>The number of strings in the table.</summary>
    public int DictionaryCount => m_Dictionary.Count;

    public void SetLocalizationHelper(ILocalizationHelper? localizationHelper)
    {
        if (localizationHelper == null)
        {
            Log.Error("Localization helper is invalid.");
        }

        m_LocalizationHelper = localizationHelper;
    }

    public void LoadDictionary(string assetName) => LoadDictionary(assetName, 0, null);

    /// <summary>
    /// An int as second argument binds here and is taken as the priority; to pass a number as user
    /// data, cast it to object or use the three-argument overload.
    /// </summary>
    public void LoadDictionary(string assetName, int priority) => LoadDictionary(assetName, priority, null);

    public void LoadDictionary(string assetName, object? userData) => LoadDictionary(assetName, 0, userData);

    /// <summary>Reads the text asset at <paramref name="assetName"/> and adds its strings; the priority is not used.</summary>
    public void LoadDictionary(string assetName, int priority, object? userData)
    {
        // The asset is read here and only its text goes to the helper; the helper's own
        // LoadDictionary is not called.
        string? text = Resources.LoadText(assetName);
        if (text == null)
        {
            Log.Error(Utility.Text.Format("没有语言配置：{0}", assetName));
            return;
        }

        if (ParseDictionary(text, userData))
        {
            Log.Info(Utility.Text.Format("解析语言配置{0}成功.", assetName));
        }
    }

    public bool ParseDictionary(object? data) => ParseDictionary(data, null);

    public bool ParseDictionary(object? data, object? userData)
    {
        if (m_LocalizationHelper == null)
        {
            Log.Error("You must set localization helper first.");
            return false;
        }

        // An exception from the helper becomes a logged false, so a broken dictionary does not
        // stop the caller. Nothing is rolled back: strings added before the failure stay in the
        // table.
        try
        {
            return m_LocalizationHelper.ParseDictionary(data, userData);
        }
        catch (Exception exception)
        {
            Log.Error(Utility.Text.Format("Can not parse dictionary with exception '{0}'.", exception.ToString()));
            return false;
        }
    }

    /// <summary>
    /// Returns the value without formatting it, so a placeholder such as "{0}" stays visible in the
    /// result.
    /// </summary>
    public string GetString(string key)
    {
        return TryGetValue(key, out string? value) ? value : NoKey(key);
    }

    public string GetString(string key, object? arg0)
    {
        if (!TryGetValue(key, out string? value))
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, arg0);
        }
        catch (FormatException exception)
        {
            // The stored value goes in as an argument, not as part of the pattern, so its own
            // braces are not parsed a second time. With key "hp", value "{0}/{1}" and the single
            // argument 5, the text begins "<Error>hp,{0}/{1},5,".
            return Utility.Text.Format("<Error>{0},{1},{2},{3}", key, value, arg0, exception.ToString())!;
        }
    }

    public string GetString(string key, object? arg0, object? arg1)
    {
        if (!TryGetValue(key, out string? value))
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, arg0, arg1);
        }
        catch (FormatException exception)
        {
            return Utility.Text.Format("<Error>{0},{1},{2},{3},{4}", key, value, arg0, arg1, exception.ToString())!;
        }
    }

    public string GetString(string key, object? arg0, object? arg1, object? arg2)
    {
        if (!TryGetValue(key, out string? value))
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, arg0, arg1, arg2);
        }
        catch (FormatException exception)
        {
            return Utility.Text.Format(
                "<Error>{0},{1},{2},{3},{4},{5}", key, value, arg0, arg1, arg2, exception.ToString())!;
        }
    }

    /// <summary>
    /// Calls with one to three plain arguments bind to the overloads above; four or more, or an
    /// object array, arrive here.
    /// </summary>
    public string GetString(string key, params object?[] args)
    {
        if (!TryGetValue(key, out string? value))
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, args) ?? value;
        }
        catch (FormatException exception)
        {
            string error = Utility.Text.Format("<Error>{0},{1}", key, value);
            foreach (object? arg in args)
            {
                // A null argument adds just its comma, so the positions of the later arguments can
                // still be counted.
                error += "," + arg;
            }

            return error + "," + exception;
        }
    }

    public bool HasRawString(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Key is invalid.");
            return false;
        }

        return m_Dictionary.ContainsKey(key);
    }

    public string GetRawString(string key)
    {
        return TryGetValue(key, out string? value) ? value : NoKey(key);
    }

    /// <summary>Adds a string; false when the key is already in the table.</summary>
    public bool AddRawString(string key, string value)
    {
        return m_Dictionary.TryAdd(key, value);
    }

    public bool RemoveRawString(string key)
    {
        return m_Dictionary.Remove(key);
    }

    public void RemoveAllRawStrings()
    {
        m_Dictionary.Clear();
    }

    /// <summary>
    /// A null or empty key is logged and reported as not found before the dictionary sees it, since
    /// a dictionary lookup throws on null. The callers then answer with NoKey as for any missing
    /// key.
    /// </summary>
    private bool TryGetValue(string? key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Key is invalid.");
            value = null;
            return false;
        }

        return m_Dictionary.TryGetValue(key, out value);
    }

    private static string NoKey(string? key) => "<NoKey>" + key;
}

/*
 * Contract for choosing the language, filling the string table from dictionaries and looking texts
 * up by key. LocalizationComponent sets the helper before its first load, since the helper reads
 * the dictionary data.
 */
namespace Vantorel;

/// <summary>The current language and the table of localized strings by key.</summary>
public interface ILocalizationManager
{
    Language Language { get; set; }

    Language SystemLanguage { get; }

    int DictionaryCount { get; }

    void SetLocalizationHelper(ILocalizationHelper? localizationHelper);

    void LoadDictionary(string assetName);

    void LoadDictionary(string assetName, int priority);

    void LoadDictionary(string assetName, object? userData);

    void LoadDictionary(string assetName, int priority, object? userData);

    bool ParseDictionary(object? data);

    bool ParseDictionary(object? data, object? userData);

    string GetString(string key);

    string GetString(string key, object? arg0);

    string GetString(string key, object? arg0, object? arg1);

    string GetString(string key, object? arg0, object? arg1, object? arg2);

    string GetString(string key, params object?[] args);

    bool HasRawString(string key);

    string GetRawString(string key);

    /// <summary>
    /// On false, DefaultLocalizationHelper stops parsing and leaves the rows already added.
    /// </summary>
    bool AddRawString(string key, string value);

    bool RemoveRawString(string key);

    /// <summary>
    /// ChangeLanguage calls this before reloading, because keys left from the old language would
    /// count as repeats.
    /// </summary>
    void RemoveAllRawStrings();
}

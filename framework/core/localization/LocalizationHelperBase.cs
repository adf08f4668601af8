/*
 * Leaves every member abstract, so a concrete helper must itself supply the system language and
 * the loading, parsing and releasing of dictionaries.
 */
namespace Vantorel;

/// <summary>Base of the localization helpers.</summary>
public abstract class LocalizationHelperBase : ILocalizationHelper
{
    public abstract Language SystemLanguage { get; }

    public abstract bool LoadDictionary(string assetName, object? dictionaryObject, object? userData);

    public abstract bool ParseDictionary(object? data, object? userData);

    public abstract void ReleaseDictionaryAsset(object? asset);
}

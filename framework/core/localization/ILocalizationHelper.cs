namespace Vantorel;

/// <summary>Reads dictionary data into the localization manager and tells the device language.</summary>
public interface ILocalizationHelper
{
    Language SystemLanguage { get; }

    bool LoadDictionary(string assetName, object? dictionaryObject, object? userData);

    bool ParseDictionary(object? data, object? userData);

    void ReleaseDictionaryAsset(object? asset);
}

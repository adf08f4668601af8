using Engine;

namespace Vantorel;

public static class LocalizationExtension
{
    /// <summary>Loads the dictionary of that name for the current language, from "Localization/{language}/Dictionaries/{name}".</summary>
    public static void LoadDictionary(this LocalizationComponent localizationComponent, string? dictionaryName, bool fromBytes, object? userData)
    {
        if (string.IsNullOrEmpty(dictionaryName))
        {
            Log.Warning("Dictionary name is invalid.");
            return;
        }

        localizationComponent.LoadDictionary(dictionaryName, AssetUtility.GetDictionaryAsset(dictionaryName, fromBytes), 0, userData);
    }
}

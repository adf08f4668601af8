/*
 * Turns short asset names into resource paths by fixed folder and extension rules. Dictionaries
 * and UI sprites also depend on the current language, which is read again on each call, so their
 * paths change when the language does. Nothing checks that an asset exists, and callers pass names
 * without an extension wherever the method adds one.
 */
namespace Vantorel;

/// <summary>Builds the resource paths of assets; names are inserted as they are.</summary>
public static class AssetUtility
{
    /// <summary>
    /// The dot is part of the constant, so the paths below join name and extension directly.
    /// </summary>
    public const string SceneExtension = ".scene";
    public const string PrefabExtension = ".prefab";

    /// <summary>"Localization/{language}/Dictionaries/{name}" for the current language.</summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes)
    {
        return Utility.Text.Format("Localization/{0}/Dictionaries/{1}", CurrentLanguage, assetName);
    }

    public static string GetUiSpriteAsset(string assetName, bool fromBytes)
    {
        return Utility.Text.Format("UiSprite/{0}/{1}", CurrentLanguage, assetName);
    }

    /// <summary>
    /// For the name "Main" this gives "Assets/GameMain/Configs/Main.bytes" when fromBytes is true
    /// and "Assets/GameMain/Configs/Main.txt" when it is false.
    /// </summary>
    public static string GetConfigAsset(string assetName, bool fromBytes)
    {
        return Utility.Text.Format("Assets/GameMain/Configs/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");
    }

    public static string GetDataTableAsset(string assetName, bool fromBytes)
    {
        return Utility.Text.Format("Assets/GameMain/DataTables/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");
    }

    public static string GetFontAsset(string assetName) => Utility.Text.Format("Assets/GameMain/Fonts/{0}.ttf", assetName);

    public static string GetMusicAsset(string assetName) => Utility.Text.Format("Assets/GameMain/Music/{0}.mp3", assetName);

    public static string GetSoundAsset(string assetName) => Utility.Text.Format("Assets/GameMain/Sounds/{0}.wav", assetName);

    public static string GetUISoundAsset(string assetName) => Utility.Text.Format("Assets/GameMain/UI/UISounds/{0}.wav", assetName);

    public static string GetSceneAsset(string assetName) => "Assets/GameMain/Scenes/" + assetName + SceneExtension;

    public static string GetEntityAsset(string assetName) => "Assets/GameMain/Entities/" + assetName + PrefabExtension;

    public static string GetUIFormAsset(string assetName) => "Assets/GameMain/UI/UIForms/" + assetName + PrefabExtension;

    /// <summary>
    /// Falls back to Unspecified while there is no localization component, so a path can still be
    /// built.
    /// </summary>
    private static Language CurrentLanguage => GameEntry.Localization?.Language ?? Language.Unspecified;
}

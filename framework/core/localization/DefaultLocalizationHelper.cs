using Engine;

namespace Vantorel;

/// <summary>
/// Maps the device language and feeds parsed strings to the localization manager. Its own dictionary form
/// is tab-separated text, one string a row: a marker column (rows whose marker starts with "#" are notes),
/// the key, a free note and the value. <see cref="XmlLocalizationHelper"/> reads XML instead.
/// </summary>
public class DefaultLocalizationHelper : LocalizationHelperBase
{
    protected const int ColumnCount = 4;
    protected static readonly string[] RowSplitSeparator = ["\r\n", "\r", "\n"];
    protected static readonly char[] ColumnSplitSeparator = ['\t'];

    private LocalizationManager? m_LocalizationManager;

    /// <summary>Chinese and Chinese (Simplified) give Chinese; every other device language gives English.</summary>
    public override Language SystemLanguage => Application.SystemLanguage switch
    {
        "Chinese" or "ChineseSimplified" => Language.ChineseSimplified,
        _ => Language.English,
    };

    public override bool LoadDictionary(string assetName, object? dictionaryObject, object? userData)
    {
        if (dictionaryObject is not string text)
        {
            string name = userData is LoadDictionaryInfo info ? info.DictionaryName : assetName;
            Log.Warning(Utility.Text.Format("Dictionary object '{0}' is invalid.", name));
            return false;
        }

        return Manager?.ParseDictionary(text, userData) ?? false;
    }

    public override bool ParseDictionary(object? data, object? userData)
    {
        if (data is not string text)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data which type '{0}' is invalid.", data?.GetType().FullName));
            return false;
        }

        try
        {
            foreach (string row in text.Split(RowSplitSeparator, StringSplitOptions.None))
            {
                if (row.Length == 0 || row.StartsWith('#'))
                {
                    continue;
                }

                string[] columns = row.Split(ColumnSplitSeparator, StringSplitOptions.None);
                if (columns.Length != ColumnCount)
                {
                    Log.Warning(Utility.Text.Format("Can not parse dictionary data '{0}'.", row));
                    return false;
                }

                if (!AddRawString(columns[1], columns[3]))
                {
                    Log.Warning(Utility.Text.Format(
                        "Can not add raw string with key '{0}' which may be invalid or duplicate.", columns[1]));
                    return false;
                }
            }

            return true;
        }
        catch (Exception exception)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data with exception '{0}'.", exception.ToString()));
            return false;
        }
    }

    /// <summary>Text assets hold nothing to unload; a missing one is reported.</summary>
    public override void ReleaseDictionaryAsset(object? asset)
    {
        if (asset == null)
        {
            Log.Warning(Utility.Text.Format("The released resource '{0}' is empty.", asset));
        }
    }

    /// <summary>Adds one string to the manager's table; false for a repeated key or when there is no manager.</summary>
    protected bool AddRawString(string key, string value)
    {
        return Manager?.AddRawString(key, value) ?? false;
    }

    private LocalizationManager? Manager => m_LocalizationManager ??= GameEntry.Localization?.Manager;
}

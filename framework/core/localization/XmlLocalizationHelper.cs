using System.Xml;
using Engine;

namespace Vantorel;

/// <summary>
/// Reads XML dictionaries: a root "Dictionaries" with one "Dictionary" per language (attribute "Language"
/// holds the language's name) and in each any number of "String" elements with "Key" and "Value".
/// Only the dictionary of the current language is read; an entry that cannot be added is reported and skipped.
/// </summary>
public sealed class XmlLocalizationHelper : DefaultLocalizationHelper
{
    private static readonly XmlReaderSettings s_ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public override bool ParseDictionary(object? data, object? userData)
    {
        if (data is not string text)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data which type '{0}' is invalid.", data?.GetType().FullName));
            return false;
        }

        string currentLanguage = (GameEntry.Localization?.Language ?? Language.Unspecified).ToString();
        bool clean = true;
        try
        {
            XmlDocument document = new();
            using (XmlReader reader = XmlReader.Create(new StringReader(text), s_ReaderSettings))
            {
                document.Load(reader);
            }

            XmlNode dictionaries = document.SelectSingleNode("Dictionaries")
                ?? throw new XmlException("The element 'Dictionaries' is missing.");
            foreach (XmlNode dictionary in dictionaries.ChildNodes)
            {
                if (dictionary.Name != "Dictionary" || Attribute(dictionary, "Language") != currentLanguage)
                {
                    continue;
                }

                foreach (XmlNode entry in dictionary.ChildNodes)
                {
                    if (entry.Name != "String")
                    {
                        continue;
                    }

                    // A broken or repeated entry is skipped, not the rest of the dictionary: one bad line must not
                    // leave the game without its texts. The answer still says the dictionary was not clean.
                    string? key = entry.Attributes?["Key"]?.Value;
                    string? value = entry.Attributes?["Value"]?.Value;
                    if (key == null || value == null || !AddRawString(key, value))
                    {
                        Log.Warning(Utility.Text.Format(
                            "Can not add raw string with key '{0}' which may be invalid or duplicate.", key));
                        clean = false;
                    }
                }
            }

            return clean;
        }
        catch (Exception exception)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data with exception '{0}'.", exception.ToString()));
            return false;
        }
    }

    private static string Attribute(XmlNode node, string name)
    {
        return node.Attributes?[name]?.Value
            ?? throw new XmlException(Utility.Text.Format("The element '{0}' has no attribute '{1}'.", node.Name, name));
    }
}

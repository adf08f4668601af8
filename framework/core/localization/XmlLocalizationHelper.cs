using System.Xml;
using Engine;

namespace Vantorel;

/// <summary>
/// Reads XML dictionaries: a root "Dictionaries" with one "Dictionary" per language (attribute "Language"
/// holds the language's name) and in each any number of "String" elements with "Key" and "Value".
/// Only the dictionary of the current language is read.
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

                    string key = Attribute(entry, "Key");
                    string value = Attribute(entry, "Value");
                    if (!AddRawString(key, value))
                    {
                        Log.Warning(Utility.Text.Format(
                            "Can not add raw string with key '{0}' which may be invalid or duplicate.", key));
                        return false;
                    }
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

    private static string Attribute(XmlNode node, string name)
    {
        return node.Attributes?[name]?.Value
            ?? throw new XmlException(Utility.Text.Format("The element '{0}' has no attribute '{1}'.", node.Name, name));
    }
}

using System.Xml;
using Engine;

namespace Vantorel;

/// <summary>
/// The user agreement and privacy policy in one language, from the text asset "Agreement" (one <c>Text</c>
/// element per language, each with a <c>Title</c> and a <c>Content</c>). A language it lacks falls back to
/// Simplified Chinese, the publisher's own.
/// </summary>
public sealed record AgreementText(string Title, string Content)
{
    public const string AssetName = "Agreement";

    private static readonly Dictionary<Language, AgreementText> s_Loaded = [];

    static AgreementText() => ResetRegistry.Register(s_Loaded.Clear);

    public static AgreementText For(Language language)
    {
        if (s_Loaded.Count == 0)
        {
            Load();
        }

        return s_Loaded.TryGetValue(language, out AgreementText? text) ? text
            : s_Loaded.TryGetValue(Language.ChineseSimplified, out text) ? text
            : new AgreementText("隐私政策", string.Empty);
    }

    private static void Load()
    {
        string? xml = Resources.LoadText(AssetName);
        if (xml == null)
        {
            return;
        }

        try
        {
            XmlDocument document = new() { XmlResolver = null };
            using XmlReader reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
            foreach (XmlElement text in document.SelectNodes("/Agreement/Text")!.OfType<XmlElement>())
            {
                if (Enum.TryParse(text.GetAttribute("Language"), out Language language))
                {
                    s_Loaded[language] = new AgreementText(
                        text["Title"]?.InnerText.Trim() ?? string.Empty,
                        Paragraphs(text["Content"]?.InnerText ?? string.Empty));
                }
            }
        }
        catch (XmlException e)
        {
            Log.Error(Utility.Text.Format("The agreement text cannot be read: {0}", e.Message));
        }
    }

    // The asset is indented for reading; the form shows its lines without the indentation.
    private static string Paragraphs(string raw) =>
        string.Join('\n', raw.Trim().Split('\n').Select(line => line.Trim()));
}

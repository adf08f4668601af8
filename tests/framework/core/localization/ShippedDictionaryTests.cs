/*
 * Checks the dictionaries delivered with the game rather than made-up ones. Entries reads the XML
 * directly, without the localization code, and so gives an independent list to compare both
 * languages with each other and with what the framework loads at start-up.
 */
using System.Xml.Linq;
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Localization;

[Collection(FrameworkStatics.Name)]
public sealed class ShippedDictionaryTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    /// <summary>
    /// Also enforces the form of the document: Single throws unless exactly one Dictionary carries
    /// the language, and ToDictionary throws on a repeated key.
    /// </summary>
    private static Dictionary<string, string> Entries(Language language)
    {
        string text = Resources.LoadText(Utility.Text.Format("Localization/{0}/Dictionaries/Default", language))!;
        return XDocument.Parse(text).Root!.Elements("Dictionary")
            .Single(d => (string?)d.Attribute("Language") == language.ToString())
            .Elements("String")
            .ToDictionary(s => (string)s.Attribute("Key")!, s => (string)s.Attribute("Value")!);
    }

    [Fact]
    public void Both_languages_define_the_same_keys_with_translated_texts()
    {
        Dictionary<string, string> english = Entries(Language.English);
        Dictionary<string, string> chinese = Entries(Language.ChineseSimplified);

        // Keys are sorted first, so the two documents may list their entries in different orders.
        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        Assert.All(chinese, entry =>
        {
            Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key);
            // At least one character in the range U+4E00 to U+9FFF must be present, which catches
            // entries left in English; the English texts must contain none.
            Assert.Contains(entry.Value, c => c >= '\u4e00' && c <= '\u9fff');
        });
        Assert.All(english, entry => Assert.DoesNotContain(entry.Value, c => c >= '\u4e00' && c <= '\u9fff'));
    }

    [Theory]
    [InlineData(Language.English, "English")]
    [InlineData(Language.ChineseSimplified, "ChineseSimplified")]
    public void Each_shipped_dictionary_loads_whole_in_its_language(Language language, string device)
    {
        Application.SystemLanguage = device;

        m_Framework.Start();

        Assert.Equal(language, GameEntry.Localization!.Language);
        // An entry refused while loading would make this count smaller than the number in the
        // document.
        Assert.Equal(Entries(language).Count, GameEntry.Localization.DictionaryCount);
        Assert.DoesNotContain(m_Framework.LogLines, l => l.StartsWith("[Warning]") || l.StartsWith("[Error]"));
    }

    [Fact]
    public void The_protection_texts_match_what_the_verification_panel_shows()
    {
        Dictionary<string, string> chinese = Entries(Language.ChineseSimplified);

        Assert.Equal("请输入正确的身份信息", chinese["Verify.Error"]);
        // The placeholder is part of the expected text, because the minutes are filled in later.
        Assert.Equal("剩余时间：{0}分钟", chinese["Verify.LeftTime"]);
        Assert.Equal("由于您的账号已被纳入防沉迷系统，当天在线时间已满。({0}秒后自动退出)", chinese["Verify.Timeup"]);
    }
}

using System.Xml.Linq;
using Engine;

namespace Tests.Desktop;

/// <summary>
/// A change of language relabels the open scene by the text each label shows, so two keys that read the same in
/// English must read the same in Chinese too: otherwise one of them takes the other's translation.
/// </summary>
public sealed class DictionarySameWordingTests
{
    static Dictionary<string, string> Load(string language)
    {
        string file = Path.Combine(Resources.AssetsRoot, "Localization", language, "Dictionaries", "Default.xml");
        return XDocument.Load(file).Descendants("String")
            .ToDictionary(entry => (string)entry.Attribute("Key")!, entry => (string)entry.Attribute("Value")!);
    }

    [Fact]
    public void Keys_that_share_their_english_wording_share_their_chinese_wording()
    {
        Dictionary<string, string> english = Load("English");
        Dictionary<string, string> chinese = Load("ChineseSimplified");

        List<string> clashes = english.GroupBy(entry => entry.Value)
            .Select(same => same.Select(entry => entry.Key).ToList())
            .Where(keys => keys.Select(key => chinese.GetValueOrDefault(key)).Distinct().Count() > 1)
            .Select(keys => string.Join(", ", keys))
            .ToList();

        Assert.Empty(clashes);
    }
}

using System.Xml.Linq;
using Desktop.Typography;
using Engine;

namespace Tests.Desktop;

/// <summary>
/// Every text of the shipped dictionaries draws without a '?': the font the window picks for it has each of its
/// characters. The Chinese font is a cut-down subset, so a new word or sign in a dictionary needs it made again.
/// </summary>
public sealed class DictionaryGlyphTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void Every_text_of_a_dictionary_has_its_glyphs_in_the_font_that_draws_it(string language)
    {
        FontSet.Prepared fonts = FontSet.Prepare(Path.Combine(Resources.AssetsRoot, "fonts"), 24);
        HashSet<int> latin = [.. fonts.Latin.Codepoints];
        HashSet<int> cjk = [.. fonts.Cjk!.Codepoints];
        string file = Path.Combine(Resources.AssetsRoot, "Localization", language, "Dictionaries", "Default.xml");

        List<string> missing = new();
        foreach (XElement entry in XDocument.Load(file).Descendants("String"))
        {
            string text = ((string)entry.Attribute("Value")!).Replace("|", string.Empty);
            int[] characters = [.. text.EnumerateRunes().Select(r => r.Value)];
            HashSet<int> font = characters.All(latin.Contains) ? latin : cjk;
            string lacking = string.Concat(characters.Where(c => !font.Contains(c)).Distinct().Select(char.ConvertFromUtf32));
            if (lacking.Length > 0)
            {
                missing.Add($"{entry.Attribute("Key")}: {lacking}");
            }
        }

        Assert.Empty(missing);
    }
}

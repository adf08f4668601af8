/*
 * Tests the layer under the localization component: the manager's raw string table and the two
 * helpers that supply the device language and parse text. Managers are attached to bare nodes
 * where no running framework is needed. The tab-separated test does start it, because that helper
 * puts its entries into the running LocalizationComponent.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Localization;

[Collection(FrameworkStatics.Name)]
public sealed class LocalizationManagerTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    [Fact]
    public void Without_a_helper_the_manager_reports_it_and_knows_no_device_language()
    {
        LocalizationManager manager = new Node("Lonely").AddComponent<LocalizationManager>();
        using LogCapture log = new();

        // Reading the property logs the first missing-helper error and ParseDictionary the second;
        // passing null then gives the third message.
        Assert.Equal(Language.Unspecified, manager.SystemLanguage);
        Assert.False(manager.ParseDictionary("<Dictionaries />"));
        manager.SetLocalizationHelper(null);

        Assert.Equal(["You must set localization helper first.", "You must set localization helper first.", "Localization helper is invalid."], log.Errors);
    }

    [Theory]
    [InlineData("Chinese", Language.ChineseSimplified)]
    [InlineData("ChineseSimplified", Language.ChineseSimplified)]
    [InlineData("ChineseTraditional", Language.English)]
    [InlineData("Unknown", Language.English)]
    [InlineData("German", Language.English)]
    public void The_device_language_maps_to_Chinese_or_English(string device, Language expected)
    {
        Application.SystemLanguage = device;

        Assert.Equal(expected, new XmlLocalizationHelper().SystemLanguage);
    }

    [Fact]
    public void The_tab_separated_form_reads_key_and_value_columns_and_skips_notes()
    {
        m_Framework.Start();
        LocalizationComponent localization = GameEntry.Localization!;
        // Drops the strings loaded at start-up so that the count of 2 below is exact.
        localization.RemoveAllRawStrings();
        DefaultLocalizationHelper helper = new();
        using LogCapture log = new();

        // A data line starts with a tab, so its columns are an empty one, the key, a note and the
        // value. The line starting with # and the blank line are skipped, both kinds of line
        // ending are accepted, and Bye shows that the note may be empty.
        Assert.True(helper.ParseDictionary("#\tKey\tNote\tValue\r\n\tHello\tgreeting\tHi there\n\n\tBye\t\tSee you", null));
        // This splits into three columns instead of four, so the text is refused and quoted in the
        // warning.
        Assert.False(helper.ParseDictionary("\tOnly\tthree", null));

        Assert.Equal("Hi there", localization.GetString("Hello"));
        Assert.Equal("See you", localization.GetString("Bye"));
        Assert.Equal(2, localization.DictionaryCount);
        Assert.Equal(["Can not parse dictionary data '\tOnly\tthree'."], log.Warnings);
    }

    [Fact]
    public void Raw_strings_are_added_once_and_removed_by_key()
    {
        LocalizationManager manager = new Node("Table").AddComponent<LocalizationManager>();

        Assert.True(manager.AddRawString("A", "{0}"));
        // A second add is refused and does not overwrite, and the next line shows that the value
        // comes back raw, with its placeholder unformatted.
        Assert.False(manager.AddRawString("A", "other"));
        Assert.Equal("{0}", manager.GetRawString("A"));
        Assert.True(manager.RemoveRawString("A"));
        Assert.False(manager.RemoveRawString("A"));
        Assert.False(manager.HasRawString("A"));
    }
}

/*
 * Feeds dictionary XML to the running LocalizationComponent and checks which strings can be read
 * afterwards and what is logged. The constructor starts the framework with an English device and
 * then empties the string table, so each test starts in English with nothing loaded. Parsing
 * selects the entries of the current language, and the GetString calls show the result, including
 * the marker texts returned for missing keys and failed formatting.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Localization;

[Collection(FrameworkStatics.Name)]
public sealed class DictionaryTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();
    private readonly LocalizationComponent m_Localization;

    public DictionaryTests()
    {
        // Must be set before Start, because start-up picks the language from it.
        Application.SystemLanguage = "English";
        m_Framework.Start();
        m_Localization = GameEntry.Localization!;
        // Start-up has loaded a dictionary of its own, and its entries would spoil the exact
        // counts below.
        m_Localization.RemoveAllRawStrings();
    }

    public void Dispose() => m_Framework.Dispose();

    /// <summary>
    /// Hello occurs in both languages to show which one wins, and the Other element checks that
    /// only String elements are read.
    /// </summary>
    private const string TwoLanguages = """
        <?xml version="1.0" encoding="UTF-8"?>
        <Dictionaries>
          <!-- both languages in one document -->
          <Dictionary Language="ChineseSimplified">
            <String Key="Hello" Value="你好" />
          </Dictionary>
          <Dictionary Language="English">
            <String Key="Hello" Value="Hello" />
            <String Key="Greeting" Value="Hello, {0}!" />
            <Other Key="Skipped" Value="x" />
          </Dictionary>
        </Dictionaries>
        """;

    [Fact]
    public void Only_the_dictionary_of_the_current_language_is_read()
    {
        Assert.True(m_Localization.ParseDictionary(TwoLanguages));

        Assert.Equal("Hello", m_Localization.GetString("Hello"));
        Assert.Equal("Hello, Mia!", m_Localization.GetString("Greeting", "Mia"));
        // Hello and Greeting from the English part; the Chinese entry and the Other element are
        // not counted.
        Assert.Equal(2, m_Localization.DictionaryCount);
    }

    [Fact]
    public void A_repeated_or_broken_entry_is_skipped_and_the_rest_is_kept()
    {
        string xml = """
            <Dictionaries><Dictionary Language="English">
              <String Key="One" Value="1" />
              <String Key="Two" Value="2" />
              <String Key="One" Value="again" />
              <String Key="NoValue" />
              <String Value="no key" />
              <String Key="Three" Value="3" />
            </Dictionary></Dictionaries>
            """;
        using LogCapture log = new();

        // The result is false as soon as one entry is refused, even though the valid entries
        // before and after it are loaded.
        Assert.False(m_Localization.ParseDictionary(xml));

        // A missing Value attribute is reported like a duplicate, and a missing Key attribute
        // shows up as an empty key.
        Assert.Equal([
            "Can not add raw string with key 'One' which may be invalid or duplicate.",
            "Can not add raw string with key 'NoValue' which may be invalid or duplicate.",
            "Can not add raw string with key '' which may be invalid or duplicate.",
        ], log.Warnings);
        Assert.Equal("1", m_Localization.GetString("One"));
        Assert.Equal("2", m_Localization.GetString("Two"));
        Assert.Equal("3", m_Localization.GetString("Three"));
        Assert.False(m_Localization.HasRawString("NoValue"));
    }

    /// <summary>
    /// The cases are an unclosed document, a wrong root element, a Dictionary without its Language
    /// attribute, and plain text.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"A\" Value=\"1\"></Dictionary>")]
    [InlineData("<Other />")]
    [InlineData("<Dictionaries><Dictionary><String Key=\"A\" Value=\"1\" /></Dictionary></Dictionaries>")]
    [InlineData("not xml at all")]
    public void Malformed_dictionaries_fail_with_a_warning_and_lose_nothing_already_loaded(string xml)
    {
        // Loaded before the log capture begins, so that the later failure has something it could
        // lose.
        m_Localization.ParseDictionary("<Dictionaries><Dictionary Language=\"English\"><String Key=\"Kept\" Value=\"k\" /></Dictionary></Dictionaries>");
        using LogCapture log = new();

        Assert.False(m_Localization.ParseDictionary(xml));

        // Assert.Single requires exactly one warning and returns it; only the start is compared
        // because the exception text follows.
        Assert.StartsWith("Can not parse dictionary data with exception '", Assert.Single(log.Warnings));
        Assert.Equal("k", m_Localization.GetString("Kept"));
    }

    [Fact]
    public void Data_that_is_not_text_is_refused()
    {
        using LogCapture log = new();

        Assert.False(m_Localization.ParseDictionary(new byte[] { 1, 2 }));

        Assert.Equal(["Can not parse dictionary data which type 'System.Byte[]' is invalid."], log.Warnings);
    }

    [Fact]
    public void Missing_keys_read_as_NoKey_and_the_key()
    {
        using LogCapture log = new();

        Assert.Equal("<NoKey>Absent", m_Localization.GetString("Absent"));
        Assert.Equal("<NoKey>Absent", m_Localization.GetString("Absent", 1, 2));
        Assert.Equal("<NoKey>Absent", m_Localization.GetRawString("Absent"));
        Assert.Equal("<NoKey>", m_Localization.GetString(""));
        // The three lookups of an absent key log no error; only the empty key does.
        Assert.Equal(["Key is invalid."], log.Errors);
    }

    [Fact]
    public void A_value_asking_for_more_arguments_than_given_reads_as_Error_with_everything_in_it()
    {
        m_Localization.ParseDictionary("<Dictionaries><Dictionary Language=\"English\"><String Key=\"Two\" Value=\"{0} and {1}\" /></Dictionary></Dictionaries>");

        // The value needs two arguments and gets one, so formatting fails. The result then carries
        // the key, the raw value, the arguments and the exception instead of throwing, and passing
        // the argument in an array gives the same start.
        string one = m_Localization.GetString("Two", "cat");
        string many = m_Localization.GetString("Two", new object?[] { "cat" });

        Assert.StartsWith("<Error>Two,{0} and {1},cat,System.FormatException: ", one);
        Assert.StartsWith("<Error>Two,{0} and {1},cat,System.FormatException: ", many);
        Assert.Equal("cat and dog", m_Localization.GetString("Two", "cat", "dog"));
        // Surplus arguments are ignored, as in string.Format.
        Assert.Equal("a and b", m_Localization.GetString("Two", "a", "b", "c"));
    }

    [Fact]
    public void A_missing_dictionary_asset_is_logged_by_its_path()
    {
        m_Localization.LoadDictionary("Default", "Localization/Klingon/Dictionaries/Default");

        // The harness log puts the level in front of each line, unlike the messages from
        // LogCapture.
        Assert.Contains("[Error] 没有语言配置：Localization/Klingon/Dictionaries/Default", m_Framework.LogLines);
        Assert.Equal(0, m_Localization.DictionaryCount);
    }

    [Fact]
    public void An_empty_dictionary_name_is_refused_before_any_load()
    {
        using LogCapture log = new();

        m_Localization.LoadDictionary("", "Localization/English/Dictionaries/Default");
        m_Localization.LoadDictionary(null, false, null);

        // Between them the two overloads log one error and one warning with the same text, so a
        // change to either level shows up here.
        Assert.Equal(["Dictionary name is invalid."], log.Errors);
        Assert.Equal(["Dictionary name is invalid."], log.Warnings);
        Assert.Equal(0, m_Localization.DictionaryCount);
    }

    [Fact]
    public void Asset_paths_carry_the_current_language_name()
    {
        // Only the dictionary and sprite paths contain the language folder. The flag selects
        // .bytes for the config when true and .txt for the data table when false, while the
        // dictionary path has no extension at all.
        m_Localization.Language = Language.ChineseSimplified;

        Assert.Equal("Localization/ChineseSimplified/Dictionaries/Default", AssetUtility.GetDictionaryAsset("Default", true));
        Assert.Equal("UiSprite/ChineseSimplified/Logo", AssetUtility.GetUiSpriteAsset("Logo", false));
        Assert.Equal("Assets/GameMain/Configs/Game.bytes", AssetUtility.GetConfigAsset("Game", true));
        Assert.Equal("Assets/GameMain/DataTables/Items.txt", AssetUtility.GetDataTableAsset("Items", false));
        Assert.Equal("Assets/GameMain/UI/UISounds/Click.wav", AssetUtility.GetUISoundAsset("Click"));
    }
}

/*
 * Checks DefaultSettingHelper, which keeps settings in memory as texts and saves them to one
 * binary file. The file holds a three-byte header, a version byte, an entry count, and then each
 * name and value with its length in front. Tests fill the helper and inspect the saved bytes, or
 * write bytes by hand and call Load. A damaged file makes Load answer false and changes nothing in
 * memory, while a wrong header or unknown version is only logged and Load still answers true.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Settings;

[Collection(FrameworkStatics.Name)]
public sealed class SettingsFileTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();
    private readonly DefaultSettingHelper m_Helper;

    public SettingsFileTests()
    {
        // The harness is a field initializer, so it already exists when this body runs and creates
        // the helper's node.
        m_Helper = new Node("File Helper").AddComponent<DefaultSettingHelper>();
    }

    public void Dispose() => m_Framework.Dispose();

    /// <summary>
    /// Thirteen bytes: four for header and version, one for the count, and four per entry. In 0x01
    /// 'a' 0x01 '1' each 0x01 is the length of the text after it.
    /// </summary>
    private static readonly byte[] s_Example =
    [
        0x47, 0x46, 0x53, // "GFS"
        0x00,             // version
        0x02,             // two entries, in name order
        0x01, (byte)'a', 0x01, (byte)'1',
        0x01, (byte)'b', 0x01, (byte)'2',
    ];

    [Fact]
    public void The_file_sits_in_the_persistent_data_folder_with_forward_slashes()
    {
        Assert.Equal(Application.PersistentDataPath.Replace('\\', '/') + "/Vantorel.dat", m_Helper.FilePath);
    }

    [Fact]
    public void Settings_are_written_in_name_order_after_the_header_and_version()
    {
        // "b" is set before "a" on purpose, so the expected bytes match only if Save sorts by
        // name.
        m_Helper.SetString("b", "2");
        m_Helper.SetString("a", "1");

        Assert.True(m_Helper.Save());

        Assert.Equal(s_Example, File.ReadAllBytes(m_Helper.FilePath));
        // Save must leave no ".tmp" file behind next to the finished one.
        Assert.False(File.Exists(m_Helper.FilePath + ".tmp"));
    }

    [Fact]
    public void Values_round_trip_as_texts()
    {
        m_Helper.SetBool("On", true);
        m_Helper.SetInt("Count", -300);
        m_Helper.SetFloat("Speed", 0.75f);
        m_Helper.SetString("名字", "小明");
        m_Helper.Save();
        // Emptying the memory first makes sure that the values checked below come from the file.
        m_Helper.RemoveAllSettings();

        Assert.True(m_Helper.Load());

        Assert.Equal(["Count", "On", "Speed", "名字"], m_Helper.GetAllSettingNames());
        Assert.True(m_Helper.GetBool("On"));
        // True is stored as the text "1", which is why the same setting can also be read as an
        // integer.
        Assert.Equal(1, m_Helper.GetInt("On"));
        Assert.Equal(-300, m_Helper.GetInt("Count"));
        Assert.Equal(0.75f, m_Helper.GetFloat("Speed"));
        Assert.Equal("小明", m_Helper.GetString("名字"));
        Assert.Equal(4, m_Helper.Count);
    }

    [Fact]
    public void Loading_without_a_file_succeeds_and_loads_nothing()
    {
        Assert.True(m_Helper.Load());
        Assert.Equal(0, m_Helper.Count);
    }

    [Fact]
    public void A_wrong_header_is_logged_and_the_entries_are_still_read()
    {
        // The spread makes a copy. Changing s_Example itself would spoil the other tests that
        // share it.
        byte[] bytes = [.. s_Example];
        bytes[0] = (byte)'X';
        File.WriteAllBytes(m_Helper.FilePath, bytes);
        using LogCapture log = new();

        Assert.True(m_Helper.Load());

        Assert.Equal(["Header is invalid, need 'GFS', current 'XFS'."], log.Errors);
        Assert.Equal("1", m_Helper.GetString("a"));
        Assert.Equal("2", m_Helper.GetString("b"));
    }

    /// <summary>
    /// The cut case drops the last two bytes, so "b" has a name but no value. Counts and lengths
    /// carry seven bits per byte, lowest first, with the high bit meaning that more follows. Five
    /// 0xFF bytes therefore run past what an int can hold, FF FF FF FF 0F gives -1, and FF FF FF FF
    /// 07 gives 2147483647 with a single byte left to read.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "header only", [0x47, 0x46, 0x53] },
        { "cut inside an entry", s_Example[..^2] },
        { "repeated name", [0x47, 0x46, 0x53, 0x00, 0x02, 0x01, (byte)'a', 0x01, (byte)'1', 0x01, (byte)'a', 0x01, (byte)'2'] },
        { "count too long", [0x47, 0x46, 0x53, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01] },
        { "negative count", [0x47, 0x46, 0x53, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F] },
        { "text longer than the file", [0x47, 0x46, 0x53, 0x00, 0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'a'] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_fails_to_load_and_keeps_what_was_loaded(string damage, byte[] bytes)
    {
        m_Helper.SetString("kept", "yes");
        File.WriteAllBytes(m_Helper.FilePath, bytes);
        using LogCapture log = new();

        // The damage text does nothing but name the failing case in the assertion message.
        Assert.False(m_Helper.Load(), damage);

        Assert.StartsWith("Load settings failure with exception '", Assert.Single(log.Warnings));
        // Even the cut file, whose entry "a" is complete, adds nothing: entries count only once
        // the whole file has been read.
        Assert.Equal(["kept"], m_Helper.GetAllSettingNames());
    }

    [Fact]
    public void An_unknown_version_is_logged_and_loads_nothing()
    {
        byte[] bytes = [.. s_Example];
        // Index 3 is the version byte, right after the three header bytes.
        bytes[3] = 7;
        File.WriteAllBytes(m_Helper.FilePath, bytes);
        using LogCapture log = new();

        Assert.True(m_Helper.Load());

        Assert.Equal(["Deserialize callback '7' is not exist."], log.Errors);
        Assert.Equal(0, m_Helper.Count);
    }

    [Fact]
    public void Missing_settings_warn_without_a_default_and_stay_silent_with_one()
    {
        using LogCapture log = new();

        Assert.False(m_Helper.GetBool("x"));
        Assert.Equal(0, m_Helper.GetInt("x"));
        Assert.Equal(0f, m_Helper.GetFloat("x"));
        Assert.Null(m_Helper.GetString("x"));
        Assert.Equal(9, m_Helper.GetInt("x", 9));
        Assert.Equal("d", m_Helper.GetString("x", "d"));

        // Four reads have no default and warn once each. The total of four lines then proves that
        // the two reads with a default logged nothing.
        Assert.Equal(4, log.Warnings.Count(w => w == "Setting 'x' is not exist."));
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void A_stored_text_that_is_not_a_number_fails_to_the_caller()
    {
        m_Helper.SetString("n", "many");

        // The default 0 covers a missing setting only. A stored text that can't be parsed throws.
        Assert.Throws<FormatException>(() => m_Helper.GetInt("n"));
    }

    [Fact]
    public void GetAllSettingNames_into_a_list_replaces_its_contents_in_name_order()
    {
        m_Helper.SetInt("z", 1);
        m_Helper.SetInt("Z", 2);
        List<string> results = ["old"];
        using LogCapture log = new();

        m_Helper.GetAllSettingNames(results);
        m_Helper.GetAllSettingNames(null!);

        // The order is by character code, so "Z" (0x5A) comes before "z" (0x7A). The null list is
        // logged and leaves the results alone.
        Assert.Equal(["Z", "z"], results);
        Assert.Equal(["Results is invalid."], log.Errors);
    }
}

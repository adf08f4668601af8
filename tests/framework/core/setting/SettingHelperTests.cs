/*
 * Checks the setting component of a started framework, whose values land in the engine's
 * KeyValueStore. Each test calls Start on the harness before it reads GameEntry.Setting, then
 * writes through the component and reads back through it or straight from the store. Objects
 * travel as JSON text, so the JSON adapter's limits show up here too. xUnit builds a new instance
 * of the class for each test, so each gets its own harness and Dispose ends it.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Settings;

[Collection(FrameworkStatics.Name)]
public sealed class SettingHelperTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    public sealed class Volume
    {
        public int level;
        public string name = "";
    }

    [Fact]
    public void The_setting_component_keeps_everything_in_the_key_value_store()
    {
        m_Framework.Start();
        SettingComponent settings = GameEntry.Setting!;

        settings.SetBool("Music", true);
        settings.SetFloat("Speed", 1.5f);
        settings.SetString("Name", "小明");
        settings.SetObject("Volume", new Volume { level = 3, name = "loud" });

        // The bool true is held as the integer 1, so the store and the component's own GetInt both
        // read it back as a number.
        Assert.Equal(1, KeyValueStore.GetInt("Music"));
        Assert.Equal(1, settings.GetInt("Music"));
        Assert.Equal(1.5f, KeyValueStore.GetFloat("Speed"));
        Assert.Equal("小明", KeyValueStore.GetString("Name"));
        Assert.Equal(3, settings.GetObject<Volume>("Volume")!.level);
        // Four settings were written, yet the answer is -1, so Count can't be used as a number of
        // entries with this store.
        Assert.Equal(-1, settings.Count);
        Assert.True(settings.Save());
        Assert.True(File.Exists(KeyValueStore.FilePath));
    }

    [Fact]
    public void Missing_settings_read_as_the_stores_defaults_or_the_given_ones()
    {
        m_Framework.Start();
        SettingComponent settings = GameEntry.Setting!;
        Volume fallback = new();

        Assert.False(settings.GetBool("Nothing"));
        Assert.True(settings.GetBool("Nothing", true));
        Assert.Equal(7, settings.GetInt("Nothing", 7));
        Assert.Equal("", settings.GetString("Nothing"));
        // Assert.Same proves that the caller's own object comes back, not a copy made through
        // JSON.
        Assert.Same(fallback, settings.GetObject("Nothing", fallback));
        // An object has no neutral default: without a fallback the read throws, where the bool and
        // string reads answer false and an empty text.
        Assert.Throws<GameFrameworkException>(() => settings.GetObject<Volume>("Nothing"));
    }

    [Fact]
    public void Objects_by_type_are_refused_by_the_json_adapter()
    {
        m_Framework.Start();
        // The object must be stored first, so that the failure below comes from the conversion and
        // not from a missing setting.
        GameEntry.Setting!.SetObject("Volume", new Volume());

        GameFrameworkException exception = Assert.Throws<GameFrameworkException>(
            () => GameEntry.Setting.GetObject(typeof(Volume), "Volume"));

        Assert.IsType<NotSupportedException>(exception.InnerException);
    }

    [Fact]
    public void Removing_answers_whether_something_was_there()
    {
        m_Framework.Start();
        SettingComponent settings = GameEntry.Setting!;
        settings.SetInt("A", 1);
        settings.SetInt("B", 2);

        Assert.True(settings.RemoveSetting("A"));
        Assert.False(settings.RemoveSetting("A"));
        Assert.True(settings.HasSetting("B"));
        settings.RemoveAllSettings();
        Assert.False(settings.HasSetting("B"));
    }

    [Fact]
    public void The_key_value_store_cannot_list_its_names()
    {
        m_Framework.Start();
        SettingComponent settings = GameEntry.Setting!;
        List<string> results = ["stale"];

        Assert.Null(settings.GetAllSettingNames());
        settings.GetAllSettingNames(results);

        Assert.Empty(results);
        // One warning for each of the two overloads. The list overload still empties the list, so
        // "stale" is gone. The null list comes after this count and throws instead of warning.
        Assert.Equal(2, m_Framework.LogLines.Count(l => l == "[Warning] GetAllSettingNames is not supported."));
        Assert.Equal("Results is invalid.",
            Assert.Throws<GameFrameworkException>(() => settings.GetAllSettingNames(null!)).Message);
    }

    [Fact]
    public void Bad_names_and_helpers_are_logged_and_the_call_still_goes_through()
    {
        m_Framework.Start();
        SettingComponent settings = GameEntry.Setting!;
        SettingManager manager = new();
        using LogCapture log = new();

        settings.SetInt("", 5);
        manager.SetSettingHelper(null);

        // The empty name is logged as an error, but the value 5 is still stored under it.
        Assert.Equal(5, KeyValueStore.GetInt(""));
        Assert.Equal(["Setting name is invalid.", "Setting helper is invalid."], log.Errors);
    }
}

using Engine;
using Engine.Testing;

namespace Tests.Engine;

public class KeyValueStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_reload_by_kind()
    {
        using var h = new Harness();
        KeyValueStore.SetInt("i", 7);
        KeyValueStore.SetFloat("f", 0.5f);
        KeyValueStore.SetString("s", "ja,nein");
        KeyValueStore.Save();
        Assert.False(File.Exists(KeyValueStore.FilePath + ".tmp"));
        KeyValueStore.Reset();
        Assert.Equal(7, KeyValueStore.GetInt("i"));
        Assert.Equal(0.5f, KeyValueStore.GetFloat("f"));
        Assert.Equal("ja,nein", KeyValueStore.GetString("s"));
        Assert.Equal(3, KeyValueStore.GetInt("s", 3));
        KeyValueStore.DeleteKey("i");
        Assert.False(KeyValueStore.HasKey("i"));
        KeyValueStore.DeleteAll();
        Assert.False(KeyValueStore.HasKey("s"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty()
    {
        using var h = new Harness();
        File.WriteAllText(KeyValueStore.FilePath, "{\"Karakteri\": {\"string\": \"ja,ne");
        Assert.False(KeyValueStore.HasKey("Karakteri"));
        Assert.True(File.Exists(KeyValueStore.FilePath + ".damaged"));
        Assert.Contains(h.LogLines, l => l.Contains("damaged"));
        KeyValueStore.SetInt("SoundOn", 1);
        KeyValueStore.Save();
        KeyValueStore.Reset();
        Assert.Equal(1, KeyValueStore.GetInt("SoundOn"));
    }

    [Fact]
    public void Quitting_and_going_to_the_background_save_the_store()
    {
        using var h = new Harness();
        KeyValueStore.SetString("VremeQuit", "now");
        Runtime.SendApplicationQuit();
        KeyValueStore.Reset();
        Assert.Equal("now", KeyValueStore.GetString("VremeQuit"));

        KeyValueStore.SetInt("SoundOn", 0);
        Runtime.SendApplicationPause(true);
        KeyValueStore.Reset();
        Assert.Equal(0, KeyValueStore.GetInt("SoundOn", 1));
    }
}

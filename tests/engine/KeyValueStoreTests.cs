/*
 * Checks how KeyValueStore saves, reloads and recovers its file. A typical test sets values or
 * writes a file by hand, calls Reset to drop what is in memory, and reads again so that the answer
 * comes from disk. Beside the main file the store keeps a last good copy, and it puts damaged
 * files aside under their own suffix. Failed saves are reported through SaveFailed, SaveFailing
 * and the log.
 */
using System.Text;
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
        // The temporary file must be gone once Save returns.
        Assert.False(File.Exists(KeyValueStore.FilePath + ".tmp"));
        KeyValueStore.Reset();
        Assert.Equal(7, KeyValueStore.GetInt("i"));
        Assert.Equal(0.5f, KeyValueStore.GetFloat("f"));
        Assert.Equal("ja,nein", KeyValueStore.GetString("s"));
        // The key exists but holds a string, so reading it as an int gives the caller's default,
        // 3.
        Assert.Equal(3, KeyValueStore.GetInt("s", 3));
        KeyValueStore.DeleteKey("i");
        Assert.False(KeyValueStore.HasKey("i"));
        KeyValueStore.DeleteAll();
        Assert.False(KeyValueStore.HasKey("s"));
    }

    /// <summary>
    /// Unlockables differs from the "1,1,1,1" in the damaged files, so the value read back shows
    /// which file it came from.
    /// </summary>
    const string LastGood = """{"Unlockables":{"string":"1,1,0"},"SoundOn":{"int":1}}""";

    /// <summary>
    /// "empty", "cut short", "random", "wrong shape" and "too deep" yield no usable entries at all.
    /// The "bad" kinds are well-formed text in which single entries fail: 1.5 is no int, and
    /// 3000000000 is above the int limit of 2147483647. "huge" is sound and merely long.
    /// </summary>
    static byte[] DamagedFile(string kind) => kind switch
    {
        "empty" => [],
        "cut short" => Encoding.UTF8.GetBytes("""{"Unlockables":{"string":"1,1,1,1"},"SoundOn":{"in"""),
        "random" => RandomBytes(4096),
        "wrong shape" => Encoding.UTF8.GetBytes("[1,2]"),
        "too deep" => Encoding.UTF8.GetBytes(new string('[', 5000)),
        "one bad value" => Encoding.UTF8.GetBytes("""{"Unlockables":{"string":"1,1,1,1"},"SoundOn":{"int":1.5}}"""),
        "bad entries of every kind" => Encoding.UTF8.GetBytes(
            """{"Unlockables":{"string":"1,1,1,1"},"SoundOn":{"int":"1"},"a":5,"b":{"float":1e999},"c":{},"d":{"int":3000000000},"e":{"string":7}}"""),
        "huge" => Encoding.UTF8.GetBytes("{\"Unlockables\":{\"string\":\"1,1,1,1\"},\"SoundOn\":{\"int\":0},\"Big\":{\"string\":\"" + new string('x', 8_000_000) + "\"}}"),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The fixed seed gives the same bytes on each call. The damage test relies on this, as it
    /// builds the content once to write it and again to compare it with the copy.
    /// </summary>
    static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Damaged main files, with and without a last good copy beside them: what survives, what is logged.</summary>
    [Theory]
    //          kind                          last good  Unlockables   SoundOn  a copy kept
    [InlineData("empty",                      true,      "1,1,0",      1,       true)]
    [InlineData("empty",                      false,     "",           -1,      true)]
    [InlineData("cut short",                  true,      "1,1,0",      1,       true)]
    [InlineData("random",                     true,      "1,1,0",      1,       true)]
    [InlineData("random",                     false,     "",           -1,      true)]
    [InlineData("wrong shape",                true,      "1,1,0",      1,       true)]
    [InlineData("too deep",                   true,      "1,1,0",      1,       true)]
    [InlineData("one bad value",              true,      "1,1,1,1",    1,       true)]
    [InlineData("one bad value",              false,     "1,1,1,1",    -1,      true)]
    [InlineData("bad entries of every kind",  false,     "1,1,1,1",    -1,      true)]
    [InlineData("huge",                       true,      "1,1,1,1",    0,       false)]
    public void A_damaged_store_keeps_what_can_be_read(string kind, bool withLastGood, string unlockables, int soundOn, bool copyKept)
    {
        using var h = new Harness();
        // The file is written after the harness exists but before the first read, which is when
        // the store loads it.
        File.WriteAllBytes(KeyValueStore.FilePath, DamagedFile(kind));
        if (withLastGood) File.WriteAllText(KeyValueStore.FilePath + KeyValueStore.LastGoodSuffix, LastGood);

        Assert.Equal(unlockables, KeyValueStore.GetString("Unlockables"));
        // The default -1 is in neither file, so it means no SoundOn was found. With "one bad
        // value", Unlockables still comes from the main file, while SoundOn falls back to the last
        // good copy's 1, or to -1 without one.
        Assert.Equal(soundOn, KeyValueStore.GetInt("SoundOn", -1));
        var copies = Directory.GetFiles(h.DataFolder, KeyValueStore.FileName + KeyValueStore.DamagedSuffix + "*");
        Assert.Equal(copyKept ? 1 : 0, copies.Length);
        if (copyKept)
        {
            // The copy must match byte for byte, so nothing is lost by putting the file aside.
            Assert.Equal(DamagedFile(kind), File.ReadAllBytes(copies[0]));
            Assert.Contains(h.LogLines, l => l.StartsWith("[Error]"));
            Assert.Contains(h.LogLines, l => l.Contains(Path.GetFileName(copies[0])));
        }
        else Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
        // Matches "one bad value" and "bad entries of every kind", where the log has to name the
        // entry that was dropped.
        if (kind.Contains("bad")) Assert.Contains(h.LogLines, l => l.Contains("'SoundOn'"));

        // The next save writes a sound file; the damaged one never becomes the last good copy.
        KeyValueStore.SetInt("LevelReward", 2);
        KeyValueStore.Save();
        KeyValueStore.Reset();
        Assert.Equal(unlockables, KeyValueStore.GetString("Unlockables"));
        Assert.Equal(2, KeyValueStore.GetInt("LevelReward"));
        var lastGood = KeyValueStore.FilePath + KeyValueStore.LastGoodSuffix;
        // After the save the last good copy still has its old text, or is still absent if there
        // was none. "huge" is left out because its main file is sound and may itself become the
        // copy.
        if (copyKept) Assert.Equal(withLastGood ? LastGood : null, File.Exists(lastGood) ? File.ReadAllText(lastGood) : null);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_and_a_save_cut_between_its_renames_loses_nothing()
    {
        using var h = new Harness();
        KeyValueStore.SetString("Unlockables", "1,0");
        KeyValueStore.Save();
        KeyValueStore.SetString("Unlockables", "1,1");
        KeyValueStore.Save();
        KeyValueStore.Save(); // nothing changed: the last good copy stays the first version
        Assert.Contains("\"1,0\"", File.ReadAllText(KeyValueStore.FilePath + KeyValueStore.LastGoodSuffix));

        // With the main file gone and the last good copy in place, the folder looks as it would
        // after a save stopped between its renames. The reload gives "1,0", the version before the
        // latest.
        File.Delete(KeyValueStore.FilePath);
        KeyValueStore.Reset();
        Assert.Equal("1,0", KeyValueStore.GetString("Unlockables"));
    }

    [Fact]
    public void A_second_damage_does_not_overwrite_the_first_damaged_copy()
    {
        using var h = new Harness();
        File.WriteAllText(KeyValueStore.FilePath, "first");
        // The lookup makes the store load the file and put it aside before "second" is written to
        // the same path.
        Assert.False(KeyValueStore.HasKey("x"));
        KeyValueStore.Reset();
        File.WriteAllText(KeyValueStore.FilePath, "second");
        Assert.False(KeyValueStore.HasKey("x"));
        var copies = Directory.GetFiles(h.DataFolder, KeyValueStore.FileName + KeyValueStore.DamagedSuffix + "*")
            .Select(File.ReadAllText).Order().ToArray();
        // The contents are sorted because the order in which a directory lists its files is not
        // fixed.
        Assert.Equal(["first", "second"], copies);
    }

    [Fact]
    public void A_failing_save_is_reported_once_and_tried_again_at_the_next_save()
    {
        // A plain file where the data folder should be: the folder cannot be made, even for root.
        var blocker = Path.Combine(Path.GetTempPath(), "tinyclinic-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        using var h = new Harness(Path.Combine(blocker, "TinyClinic"));
        var reasons = new List<string>();
        KeyValueStore.SaveFailed += reasons.Add;
        KeyValueStore.SetInt("SoundOn", 0);
        KeyValueStore.Save();
        KeyValueStore.SetInt("SoundOn", 1);
        KeyValueStore.Save();
        // Two saves failed, but the listener and the log each hear of it once.
        Assert.Single(reasons);
        Assert.Single(h.LogLines, l => l.Contains("Progress cannot be saved"));
        Assert.True(KeyValueStore.SaveFailing);

        File.Delete(blocker);
        // No value has changed since the failed save, yet this one must write: a failure leaves
        // the values pending.
        KeyValueStore.Save();
        Assert.False(KeyValueStore.SaveFailing);
        KeyValueStore.Reset();
        Assert.Equal(1, KeyValueStore.GetInt("SoundOn"));
        // The path that was a plain file is now a directory, made by the successful save.
        Directory.Delete(blocker, true);
    }

    [Fact]
    public void Quitting_and_going_to_the_background_save_the_store()
    {
        using var h = new Harness();
        KeyValueStore.SetString("VremeQuit", "now");
        // No Save is called here; the quit message alone has to write the value before Reset drops
        // it.
        Runtime.SendApplicationQuit();
        KeyValueStore.Reset();
        Assert.Equal("now", KeyValueStore.GetString("VremeQuit"));

        KeyValueStore.SetInt("SoundOn", 0);
        Runtime.SendApplicationPause(true);
        KeyValueStore.Reset();
        // The default 1 differs from the stored 0, so a missed save would show.
        Assert.Equal(0, KeyValueStore.GetInt("SoundOn", 1));
    }
}

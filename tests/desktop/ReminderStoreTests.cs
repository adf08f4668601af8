/*
 * Checks how ReminderStore takes in its file, whatever state that is in, and hands out the
 * reminders that are due. Each test works inside a Harness, which also collects the log lines, and
 * writes the file at ReminderStore.FilePath. Refresh brings in a changed file, TakeDue answers
 * from the entries already read, and StartWatching moves the reading to a thread of its own.
 */
using System.Text;
using Desktop.Host;
using Engine.Testing;

namespace Tests.Desktop;

public class ReminderStoreTests
{
    /// <summary>
    /// One hour after the due time in Good, so that entry is due in every test.
    /// </summary>
    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    const string Good = """{"Id":7,"Message":"Doctor, come quick!","DueUtc":"2026-05-01T11:00:00Z"}""";

    /// <summary>Damaged reminders files: the good entries survive, the rest is logged once, nothing throws.</summary>
    [Theory]
    [InlineData("empty", 0)]
    [InlineData("cut short", 0)]
    [InlineData("random", 0)]
    [InlineData("wrong shape", 0)]
    [InlineData("one null entry", 1)]
    [InlineData("bad values", 1)]
    [InlineData("huge", 0)]
    public void A_damaged_reminders_file_keeps_its_good_entries(string kind, int survivors)
    {
        using var h = new Harness();
        // In "bad values" only Good survives: the others have a text as Id, a date that cannot be
        // parsed, a 600-character message, or are a bare number. "huge" holds 2000 valid entries,
        // about 146 KB, and is still refused as a whole.
        byte[] bytes = kind switch
        {
            "empty" => [],
            "cut short" => Encoding.UTF8.GetBytes("[" + Good[..30]),
            "random" => RandomBytes(),
            "wrong shape" => Encoding.UTF8.GetBytes("""{"Id":7}"""),
            "one null entry" => Encoding.UTF8.GetBytes($"[null,{Good}]"),
            "bad values" => Encoding.UTF8.GetBytes(
                $$"""[{{Good}},{"Id":"8","Message":"x","DueUtc":"2026-05-01T11:00:00Z"},{"Id":9,"Message":"x","DueUtc":"soon"},{"Id":10,"Message":"{{new string('m', 600)}}","DueUtc":"2026-05-01T11:00:00Z"},7]"""),
            _ => Encoding.UTF8.GetBytes("[" + string.Join(",", Enumerable.Repeat(Good, 2000)) + "]"),
        };
        File.WriteAllBytes(ReminderStore.FilePath, bytes);
        var store = new ReminderStore();

        // Pending already shows the file's entries here, with no call to Refresh before it.
        Assert.Equal(survivors, store.Pending.Count);
        var warning = Assert.Single(h.LogLines);
        Assert.StartsWith("[Warning] Reminders file", warning);
        // The limit keeps damaged content, such as the 600-character message, from being copied
        // whole into the log.
        Assert.True(warning.Length < 400, warning);
        store.Refresh(); // unchanged: not read, not logged again
        Assert.Single(h.LogLines);
        Assert.Equal(survivors, store.TakeDue(Now).Count);
    }

    static byte[] RandomBytes()
    {
        var bytes = new byte[2048];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void The_file_is_read_again_when_it_changes_and_taking_due_ones_never_reads_it()
    {
        using var h = new Harness();
        var store = new ReminderStore();
        Assert.Empty(store.TakeDue(Now)); // not read yet: nothing is due, and nothing was read on this thread
        store.Refresh();
        Assert.Empty(store.Pending);

        File.WriteAllText(ReminderStore.FilePath, $"[{Good}]");
        // The file now holds a due reminder, but TakeDue does not see it until Refresh has run.
        Assert.Empty(store.TakeDue(Now));
        store.Refresh();
        Assert.Equal("Doctor, come quick!", Assert.Single(store.TakeDue(Now)).Message);
        // Taking the reminder also removed it from the file, so reading the file again does not
        // bring it back.
        Assert.Equal("[]", File.ReadAllText(ReminderStore.FilePath));
    }

    [Fact]
    public void The_watch_reads_the_file_on_its_own_thread()
    {
        using var h = new Harness();
        File.WriteAllText(ReminderStore.FilePath, $"[{Good}]");
        using var store = new ReminderStore();
        store.StartWatching();
        // Taking removes the reminder, so the count is 1 for just one call, and the wait ends on
        // that call.
        Assert.True(SpinWait.SpinUntil(() => store.TakeDue(Now).Count == 1, 5000));
    }
}

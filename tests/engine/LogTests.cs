/*
 * Checks what the log writes when it is switched off and how the log file stays within its size.
 * The first test collects output from both Log.Sink and a LogFile, while the second writes to a
 * LogFile directly. Text that reaches the file has the home folder and identity numbers replaced.
 */
using Engine;
using Engine.Testing;

namespace Tests.Engine;

public class LogTests
{
    [Fact]
    public void With_the_log_off_warnings_and_errors_still_reach_the_stream_and_the_file_and_repeats_are_counted()
    {
        using var h = new Harness();
        var stream = new List<string>();
        Log.Sink = (level, text) => stream.Add($"{level}: {text}");
        Log.File = new LogFile(h.DataFolder);
        Log.Enabled = false;

        Log.Info("debugging detail");
        for (var i = 0; i < 3; i++) Log.Error("Update failed");
        // A different line ends the run of repeats, so the count of 2 is written before it.
        Log.Warning($"cannot read {Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)}/secret-name/window.txt");
        Log.Error("verification of 11010519491231002X failed");

        Assert.Equal(["Error: Update failed", "Error: (the line above was repeated 2 more times)"], stream.Take(2));
        Assert.DoesNotContain(stream, l => l.Contains("debugging"));
        var file = File.ReadAllText(Log.File.Path);
        Assert.Contains("[Error] Update failed", file);
        Assert.Contains("~/secret-name/window.txt", file);
        Assert.DoesNotContain("debugging", file);
        Assert.Contains("verification of [identity number] failed", file);
    }

    [Fact]
    public void The_log_file_rotates_and_stays_bounded()
    {
        using var h = new Harness();
        var log = new LogFile(h.DataFolder, maxBytes: 10_000, keptFiles: 3);
        // Every seventh line has 20,000 characters, twice the limit for a file. Rotation alone
        // could not keep the bound, so such lines must be cut, which leaves the "more characters"
        // mark.
        for (var i = 0; i < 2000; i++) log.Write(LogLevel.Error, $"line {i} " + new string('x', i % 7 == 0 ? 20_000 : 40));

        var files = log.Files().ToArray();
        Assert.Equal(3, files.Length);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= 10_000, $"{f} is {new FileInfo(f).Length} bytes"));
        Assert.Contains("line 1999", File.ReadAllText(log.Path));
        Assert.Contains("more characters", string.Concat(files.Select(File.ReadAllText)));
    }
}

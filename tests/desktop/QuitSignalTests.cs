namespace Tests.Desktop;

public class QuitSignalTests
{
    /// <summary>A logout or shutdown sends SIGTERM: the program saves its store and window size as when quitting.</summary>
    [InteractiveFact]
    public void Sigterm_saves_like_quitting()
    {
        var data = Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
        try
        {
            // Ready: the first frames have run and the game has set its first values.
            using var window = ShowcaseWindow.Open([], data);
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", window.ProcessId.ToString()])!) kill.WaitForExit();
            var ended = window.Ended(TimeSpan.FromSeconds(30));
            Assert.True(ended != null, "the program did not end after SIGTERM");
            var (code, text) = ended.Value;
            Assert.True(code == 0, text);
            Assert.Contains("SIGTERM: saving and quitting.", text);
            var folder = Path.Combine(data, "TinyClinic");
            Assert.True(File.Exists(Path.Combine(folder, global::Engine.KeyValueStore.FileName)), "the store was not saved");
            Assert.True(File.Exists(Path.Combine(folder, "window.txt")), "the window size was not saved");
        }
        finally { Directory.Delete(data, true); }
    }
}

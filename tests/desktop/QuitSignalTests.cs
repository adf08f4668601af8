using System.Diagnostics;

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
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "TinyClinic.dll"), "--quit-after", "120" }) start.ArgumentList.Add(a);
            start.Environment["XDG_DATA_HOME"] = data;
            using var process = Process.Start(start)!;
            var output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            var window = "";
            for (int i = 0; i < 150 && window.Length == 0 && !process.HasExited; i++)
            {
                window = ShowcaseWindow.Read("search", "--pid", process.Id.ToString()).Split('\n').FirstOrDefault() ?? "";
                if (window.Length == 0) Thread.Sleep(100);
            }
            Assert.NotEqual("", window);
            Thread.Sleep(2500); // the first frames have run and the game has set its first values

            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])!) kill.WaitForExit();
            Assert.True(process.WaitForExit(30_000), "the program did not end after SIGTERM");
            var text = string.Concat(output.Result);
            Assert.True(process.ExitCode == 0, text);
            Assert.Contains("SIGTERM: saving and quitting.", text);
            var folder = Path.Combine(data, "TinyClinic");
            Assert.True(File.Exists(Path.Combine(folder, global::Engine.KeyValueStore.FileName)), "the store was not saved");
            Assert.True(File.Exists(Path.Combine(folder, "window.txt")), "the window size was not saved");
        }
        finally { Directory.Delete(data, true); }
    }
}

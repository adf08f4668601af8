using System.Diagnostics;

namespace Tests.Desktop;

/// <summary>
/// A test of files the program may not read or write. Root may do anything, so as root the program runs as the
/// unprivileged user "nobody" (setpriv); skipped, and says why, without a display or without a way to drop root.
/// </summary>
public sealed class PermissionFactAttribute : FactAttribute
{
    public PermissionFactAttribute()
    {
        if (!DesktopProgram.HasDisplay) Skip = "No display: the permission cases run the real program and are skipped. Run them under xvfb-run.";
        else if (Unprivileged.IsRoot && !File.Exists(Unprivileged.Setpriv))
            Skip = "Running as root without setpriv: permissions cannot be taken away, so the permission cases are skipped.";
    }
}

/// <summary>Runs the desktop program as an unprivileged user (itself when not root).</summary>
static class Unprivileged
{
    public const string Setpriv = "/usr/bin/setpriv";
    const int Nobody = 65534;

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>A folder the program's user owns (root-owned folders are what it may not write).</summary>
    public static string OwnFolder(string under)
    {
        var folder = Directory.CreateDirectory(Path.Combine(under, "own-" + Guid.NewGuid().ToString("N")[..6])).FullName;
        if (IsRoot) Chown(folder);
        return folder;
    }

    public static void Chown(string path)
    {
        using var p = Process.Start("chown", [$"{Nobody}:{Nobody}", path])!;
        p.WaitForExit();
    }

    public static (int ExitCode, string Output) Run(string dataHome, params string[] args)
    {
        var start = new ProcessStartInfo(IsRoot ? Setpriv : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        if (IsRoot)
        {
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TinyClinic.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        var home = OwnFolder(Path.GetDirectoryName(Path.GetFullPath(dataHome))!);
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        // The display's cookie is root's own file: the other user gets a readable copy.
        if (IsRoot && Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } cookie && File.Exists(cookie))
        {
            var copy = Path.Combine(home, "Xauthority");
            File.Copy(cookie, copy);
            Chown(copy);
            start.Environment["XAUTHORITY"] = copy;
        }
        using var process = Process.Start(start)!;
        return DesktopProgram.Finish(process);
    }
}

public class PermissionTests
{
    const string Store = """{"Unlockables":{"string":"1,1,1"},"SoundOn":{"int":1}}""";

    /// <summary>Data folders and files the player's user may not touch never stop the start; each run says what
    /// really happened and leaves the files as they were.</summary>
    [PermissionFact]
    public void Unreadable_and_unwritable_data_never_stop_the_game()
    {
        var root = Directory.CreateTempSubdirectory("tinyclinic-perm").FullName;
        File.SetUnixFileMode(root, (UnixFileMode)0b111_101_101);
        try
        {
            // 1. The data folder cannot be made (its parent is not the player's).
            var (code, output) = Unprivileged.Run(Path.Combine(root, "locked"), "--frames", "30");
            Directory.CreateDirectory(Path.Combine(root, "locked"));
            Assert.True(code == 0, output);
            Assert.Contains("cannot be created", output);
            Assert.Single(Lines(output, "Progress cannot be saved"));

            // 2. A read-only data folder: the progress in it is read and left untouched, nothing claims a copy.
            var readOnly = Path.Combine(root, "readonly", "TinyClinic");
            Directory.CreateDirectory(readOnly);
            File.WriteAllText(Path.Combine(readOnly, "store.json"), Store);
            File.WriteAllText(Path.Combine(readOnly, "window.txt"), "600 1000");
            (code, output) = Unprivileged.Run(Path.Combine(root, "readonly"), "--frames", "30");
            Assert.True(code == 0, output);
            Assert.Single(Lines(output, "Progress cannot be saved"));
            Assert.DoesNotContain("Store file", output);
            Assert.Equal(Store, File.ReadAllText(Path.Combine(readOnly, "store.json")));
            Assert.Equal(["store.json", "window.txt"], Directory.GetFiles(readOnly).Select(Path.GetFileName).Order());

            // 3. The same folder with a damaged store: it is left as it is, and the log says so.
            File.WriteAllText(Path.Combine(readOnly, "store.json"), "{\"cut");
            (code, output) = Unprivileged.Run(Path.Combine(root, "readonly"), "--frames", "30");
            Assert.True(code == 0, output);
            Assert.Contains("no copy could be kept", output);
            Assert.DoesNotContain("kept as", output);

            // 4. Files the player's user may not read, in a folder it owns: the start goes on with the defaults,
            // the unreadable store is moved aside (not written over) and the next runs save again.
            var home = Unprivileged.OwnFolder(root);
            var own = Path.Combine(home, "TinyClinic");
            Directory.CreateDirectory(own);
            if (Unprivileged.IsRoot) Unprivileged.Chown(own);
            foreach (var (file, text) in new[] { ("store.json", Store), ("window.txt", "600 1000") })
            {
                File.WriteAllText(Path.Combine(own, file), text);
                File.SetUnixFileMode(Path.Combine(own, file), UnixFileMode.None);
            }
            (code, output) = Unprivileged.Run(home, "--frames", "30");
            Assert.True(code == 0, output);
            Assert.True(output.Contains("Cannot read the saved window size"), output);
            Assert.Contains("moved aside as store.json.damaged-", output);
            var aside = Assert.Single(Directory.GetFiles(own, "store.json.damaged-*"));
            File.SetUnixFileMode(aside, UnixFileMode.UserRead);
            Assert.Equal(Store, File.ReadAllText(aside));
            Assert.True(File.Exists(Path.Combine(own, "store.json")), "the next save wrote a new store");
            Assert.Contains("cannot be read", File.ReadAllText(Path.Combine(own, "tinyclinic.log")));
        }
        finally { Directory.Delete(root, true); }
    }

    static IEnumerable<string> Lines(string output, string text) => output.Split('\n').Where(l => l.Contains(text));
}

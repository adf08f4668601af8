using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// <c>startup [SCENE] [--folder DIR] [--runs N]</c>: the start-up figures of the build players get (the published,
/// ReadyToRun folder, README "Install"), each the whole process from its own start to the first frame with anything
/// drawn and to the first complete frame of the scene it opens into, at the default window size. The program is
/// started twice with one data folder: first-ever start (fresh folder: <c>startup.*</c>), then a repeat start (what
/// the first run left there: <c>startup.repeat.*</c>). With --runs each figure is the median of N such pairs, each
/// with a fresh folder (one start on a shared machine varies by a third). Without --folder the desktop program is
/// published first (incrementally), so the figures are of the current code. <c>startup-published</c> is the same
/// run under its earlier figure names (<c>startup.published.*</c>).
/// </summary>
public static class PublishedStartupBenchmark
{
    public static void Run(string[] args) => Run(args, "startup.", "startup.repeat.");

    public static void RunUnderEarlierNames(string[] args) => Run(args, "startup.published.", "startup.published.repeat.");

    static void Run(string[] args, string firstEverPrefix, string repeatPrefix)
    {
        string? scene = null, folder = null;
        int runs = 1;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--folder" && i + 1 < args.Length) folder = Path.GetFullPath(args[++i]);
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out int n) && n > 0) runs = n;
            else scene = args[i];
        folder ??= Publish();
        if (folder == null) return;
        string program = Path.Combine(folder, OperatingSystem.IsWindows() ? "TinyClinic.exe" : "TinyClinic");
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"no published program at {program}");
            return;
        }
        var starts = new[] { ("first-ever", firstEverPrefix), ("repeat", repeatPrefix) };
        var times = starts.ToDictionary(s => s.Item2, _ => (First: new List<double>(), Usable: new List<double>()));
        for (int pair = 0; pair < runs; pair++)
        {
            var data = Directory.CreateTempSubdirectory("tinyclinic-bench-published").FullName;
            try
            {
                foreach (var (run, prefix) in starts)
                {
                    // Xvfb resets when its last client leaves, and a program that starts just then finds no display:
                    // such a start prints nothing and is tried again.
                    var (first, usable) = StartOnce(program, scene, data);
                    for (int retry = 0; first == null && retry < 3; retry++)
                    {
                        Thread.Sleep(500);
                        (first, usable) = StartOnce(program, scene, data);
                    }
                    if (first == null) Console.Error.WriteLine($"the {run} start printed no start-up times");
                    times[prefix].First.Add(first ?? double.NaN);
                    times[prefix].Usable.Add(usable ?? double.NaN);
                }
            }
            finally { Directory.Delete(data, recursive: true); }
        }
        foreach (var (_, prefix) in starts)
        {
            // The median; a failed start counts as NaN, which sorts first.
            BenchmarkRegistry.Report(prefix + "first_frame_ms", DesktopBenchmarks.Percentile(times[prefix].First, 0.5), "ms");
            BenchmarkRegistry.Report(prefix + "first_usable_frame_ms", DesktopBenchmarks.Percentile(times[prefix].Usable, 0.5), "ms");
        }
    }

    /// <summary>Starts the program as a player would (its data folder under <paramref name="data"/>, protection as
    /// the benchmark's environment says) and reads the times it prints.</summary>
    static (double? First, double? Usable) StartOnce(string program, string? scene, string data)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--startup-times");
        if (scene != null) { start.ArgumentList.Add("--scene"); start.ArgumentList.Add(scene); }
        start.Environment["XDG_DATA_HOME"] = data;
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? first = null, usable = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            first ??= Millis(line, "startup: first frame ");
            usable ??= Millis(line, "startup: first usable frame ");
        }
        if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
        return (first, usable);
    }

    static double? Millis(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) &&
        double.TryParse(line[prefix.Length..].Replace(" ms", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) ? ms : null;

    /// <summary>Publishes the desktop program from this checkout; answers its folder, or null.</summary>
    static string? Publish()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "TinyClinic.slnx"))) root = root.Parent;
        if (root == null)
        {
            Console.Error.WriteLine("not inside the repository: give the published folder with --folder DIR");
            return null;
        }
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx-arm64" : "linux-x64";
        string output = Path.Combine(root.FullName, "desktop", "bin", "Release", "net10.0", rid, "publish");
        Console.Error.WriteLine($"publishing the desktop program to {output}");
        var start = new ProcessStartInfo("dotnet", ["publish", Path.Combine(root.FullName, "desktop"), "-c", "Release", "-r", rid, "-v", "q", "-nologo"])
        { RedirectStandardOutput = true };
        using var publish = Process.Start(start)!;
        string said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode == 0) return output;
        Console.Error.WriteLine(said);
        return null;
    }
}

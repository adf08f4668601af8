using System.Diagnostics;
using Desktop.Showcase;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>A test that needs a display (a desktop session or Xvfb); skipped, with the reason shown, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProgram.HasDisplay) Skip = "No display (DISPLAY is not set): the window smoke test is skipped. Run it under xvfb-run.";
    }
}

/// <summary>Runs the real desktop program as a child process, the way a player starts it.</summary>
public static class DesktopProgram
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "TinyClinic.slnx"))) return dir.FullName;
            throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string OutputFolder => Directory.CreateDirectory(Path.Combine(RepositoryRoot, "tests", "out")).FullName;

    /// <summary>Starts TinyClinic.dll (built next to the tests), or the program at <paramref name="program"/> in
    /// <paramref name="workingDirectory"/>, with <paramref name="args"/>, its input and output redirected.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        string? dataHome = null, string? program = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(program ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        if (program == null) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TinyClinic.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // A data folder of its own, so the test never touches the player's saved window size or progress.
        string data = dataHome ?? Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
        start.Environment["XDG_DATA_HOME"] = data;
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        var process = Process.Start(start)!;
        if (dataHome == null) ownDataFolders.Add(process, data);
        return process;
    }

    /// <summary>Data folders <see cref="Start"/> made, removed by <see cref="Finish"/> once their program has ended:
    /// a start keeps its first scene's rasters there (tens of MB), and no test can look at a folder it did not name.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, string> ownDataFolders = new();

    /// <summary>
    /// How often a start is tried when the X server refused the window's connection: an Xvfb run for the tests
    /// resets whenever its last client leaves, a program connecting just then is refused, and raylib then ends it at
    /// once. Any other failure is reported the first time.
    /// </summary>
    public const int StartTries = 3;

    public static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    /// <summary>Whether the output shows GLFW refused by the X server (not a display that is missing).</summary>
    public static bool DisplayRefused(string output) => output.Contains("X11: Failed to open display", StringComparison.Ordinal);

    /// <summary>Runs TinyClinic.dll to its end; answers its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        string? dataHome = null)
    {
        for (int attempt = 1; ; attempt++)
        {
            using var process = Start(args, environment, dataHome);
            var result = Finish(process);
            if (result.ExitCode == 0 || attempt == StartTries || !DisplayRefused(result.Output)) return result;
            Thread.Sleep(RetryPause);
        }
    }

    /// <summary>Waits (at most 3 minutes) for a started program to end; answers its exit code and output.</summary>
    public static (int ExitCode, string Output) Finish(Process process)
    {
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not finish in 3 minutes");
        }
        var result = (process.ExitCode, stdout.Result + stderr.Result);
        if (ownDataFolders.TryGetValue(process, out var data))
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { } // only disk space depends on it
        return result;
    }
}

public class WindowSmokeTests
{
    /// <summary>A canvas point (centre origin, y up) as a pixel of a 720 × 1280 screenshot.</summary>
    static (int X, int Y) Pixel(float x, float y) => ((int)(x + 360), (int)(640 - y));

    static void AssertColor(SKBitmap shot, (int X, int Y) at, byte r, byte g, byte b, int tolerance = 3)
    {
        var c = shot.GetPixel(at.X, at.Y);
        Assert.True(Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance,
            $"pixel {at} is ({c.Red}, {c.Green}, {c.Blue}), expected ({r}, {g}, {b})");
    }

    [WindowFact]
    public void The_showcase_opens_in_a_real_window_and_draws_what_it_should()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase.png");
        File.Delete(png);
        var (code, output) = DesktopProgram.Run(["--scene", "Showcase", "--size", "720x1280", "--frames", "20", "--screenshot", png]);
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(png);
        Assert.Equal((720, 1280), (shot.Width, shot.Height));

        // Not blank: a drawn scene has thousands of colours.
        var colours = new HashSet<uint>();
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4) colours.Add((uint)shot.GetPixel(x, y));
        Assert.True(colours.Count > 500, $"only {colours.Count} colours");

        // The solid swatches come out exactly; the one under half-transparent white is blended without darkening.
        var swatches = ShowcaseScene.Swatches;
        AssertColor(shot, Pixel(swatches[0].Centre.X, swatches[0].Centre.Y), 0xFF, 0x6F, 0x91);
        AssertColor(shot, Pixel(swatches[1].Centre.X, swatches[1].Centre.Y - 15), 0x5B, 0xC0, 0xEB);
        AssertColor(shot, Pixel(swatches[2].Centre.X, swatches[2].Centre.Y), 0xFF, 0xE0, 0x66);
        AssertColor(shot, Pixel(ShowcaseScene.TranslucentProbe.X, ShowcaseScene.TranslucentProbe.Y + 15), 173, 224, 245);
        // The raw image (a PNG made at run time) shows its first checker cell: red 5 %, green 200, blue 8 %.
        AssertColor(shot, Pixel(255, -365), 12, 200, 21, tolerance: 8);
        // The sprite without a file is the magenta placeholder, and the log names it.
        AssertColor(shot, Pixel(312, -590), 255, 0, 255);
        Assert.Contains("this_sprite_does_not_exist", output);
        // The title is drawn in the dark outline colour somewhere inside its box.
        bool titleInk = false;
        for (int x = 200; x < 520 && !titleInk; x++)
            for (int y = 50; y < 110 && !titleInk; y++)
            {
                var c = shot.GetPixel(x, y);
                titleInk = c.Red < 90 && c.Green < 70 && c.Blue < 100;
            }
        Assert.True(titleInk, "no title text found");
    }

    [WindowFact]
    public void Every_scene_of_the_build_list_renders_something()
    {
        var folder = Path.Combine(DesktopProgram.OutputFolder, "scenes");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var (code, output) = DesktopProgram.Run(["--size", "540x960", "--all-scenes", folder]);
        Assert.True(code == 0, output);
        var shots = Directory.GetFiles(folder, "*.png");
        Assert.NotEmpty(shots);
        foreach (var file in shots)
        {
            using var shot = SKBitmap.Decode(file);
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            var colours = new HashSet<uint>();
            for (int y = 0; y < shot.Height; y += 8)
                for (int x = 0; x < shot.Width; x += 8) colours.Add((uint)shot.GetPixel(x, y));
            Assert.True(colours.Count > 20, $"{Path.GetFileName(file)} looks blank ({colours.Count} colours)");
        }
        // Each patient as the treatment starts and as it ends, which are two different pictures.
        for (var patient = 0; patient < 9; patient++)
        {
            var start = Path.Combine(folder, $"Patient_{patient}_start.png");
            var end = Path.Combine(folder, $"Patient_{patient}_end.png");
            Assert.True(File.Exists(start) && File.Exists(end), $"patient {patient} is missing from the gallery");
            Assert.NotEqual(File.ReadAllBytes(start), File.ReadAllBytes(end));
        }
    }

    [WindowFact]
    public void A_broken_sprite_and_missing_fonts_are_logged_and_the_program_still_runs()
    {
        // A copy of the assets without fonts, with one sprite replaced by something that is not SVG.
        var assets = Directory.CreateTempSubdirectory("tinyclinic-assets").FullName;
        var sprites = Directory.CreateDirectory(Path.Combine(assets, "sprites")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(DesktopProgram.RepositoryRoot, "assets", "sprites"), "*.svg"))
            File.Copy(file, Path.Combine(sprites, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(sprites, "sponge.svg"), "<svg this is not < valid");
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_bad_assets.png");
        try
        {
            var (code, output) = DesktopProgram.Run(["--scene", "Showcase", "--size", "720x1280", "--frames", "5", "--screenshot", png],
                new Dictionary<string, string?> { ["TINYCLINIC_ASSETS"] = assets });
            Assert.True(code == 0, output);
            Assert.Contains("Quicksand-Bold.ttf", output);
            Assert.Contains("NotoSansSC-Bold-Subset.otf", output);
            Assert.Contains("sponge.svg", output);
            using var shot = SKBitmap.Decode(png);
            AssertColor(shot, Pixel(-220, -480), 255, 0, 255, tolerance: 40); // the sponge on the tray is magenta
        }
        finally { Directory.Delete(assets, true); }
    }

    [WindowFact]
    public void The_game_runs_and_on_quitting_saves_its_store_and_the_window_size()
    {
        var data = Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
        try
        {
            var (code, output) = DesktopProgram.Run(["--frames", "60"], dataHome: data);
            Assert.True(code == 0, output);
            var folder = Path.Combine(data, "TinyClinic");
            var size = File.ReadAllText(Path.Combine(folder, "window.txt")).Split(' ').Select(int.Parse).ToArray();
            Assert.Equal(9.0 / 16, (double)size[0] / size[1], 2);
            Assert.True(File.Exists(Path.Combine(folder, global::Engine.KeyValueStore.FileName)), "the store was not saved on quitting");

            // The next run opens at the remembered size: a forced size is not remembered.
            File.WriteAllText(Path.Combine(folder, "window.txt"), "600 1000");
            Assert.Equal(0, DesktopProgram.Run(["--size", "700x900", "--frames", "5"], dataHome: data).ExitCode);
            Assert.Equal("600 1000", File.ReadAllText(Path.Combine(folder, "window.txt")).Trim());
        }
        finally { Directory.Delete(data, true); }
    }

    // Unset, or naming an X display that is not there: raylib used to crash on the second after GLFW failed.
    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void Without_a_display_the_program_says_so_and_exits(string? display)
    {
        var (code, output) = DesktopProgram.Run(["--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, code);
        Assert.Contains("no display", output, StringComparison.OrdinalIgnoreCase);
    }
}

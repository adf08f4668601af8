using System.Diagnostics;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>Needs a display, xdotool and ImageMagick's import (to capture what the window shows).</summary>
public sealed class ScreenCaptureFactAttribute : FactAttribute
{
    public ScreenCaptureFactAttribute()
    {
        if (!DesktopProgram.HasDisplay) Skip = "No display (DISPLAY is not set): skipped. Run it under xvfb-run.";
        else if (!File.Exists("/usr/bin/xdotool") || !File.Exists("/usr/bin/import"))
            Skip = "xdotool or ImageMagick's import is not installed: the window capture test is skipped.";
    }
}

public class WindowStartupTests
{
    /// <summary>The id of the first visible window of <paramref name="process"/>, as soon as it is mapped.</summary>
    internal static string WaitForVisibleWindow(Process process)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 60 && !process.HasExited)
        {
            var id = ShowcaseWindow.Read("search", "--onlyvisible", "--pid", process.Id.ToString()).Split('\n')[0];
            if (id.Length > 0) return id;
            Thread.Sleep(5);
        }
        throw new TimeoutException("the window never appeared");
    }

    [ScreenCaptureFact]
    public void The_first_picture_in_the_window_is_the_whole_start_up_picture_at_the_final_size()
    {
        // No saved size: the window takes its default size for the screen (1080 × 1920 under the CI's Xvfb).
        using var process = DesktopProgram.Start(["--control"]); // it quits when its input ends
        var id = WaitForVisibleWindow(process);
        var png = Path.Combine(DesktopProgram.OutputFolder, "first_visible_frame.png");
        // X maps the window a moment before the program's first buffer swap reaches it; on a loaded machine a
        // capture can land in between and see nothing at all. The first capture with anything in it counts.
        SKBitmap shot;
        for (int attempt = 0; ; attempt++)
        {
            File.Delete(png);
            using (var capture = Process.Start("import", ["-window", id, png])) capture.WaitForExit(20_000);
            shot = SKBitmap.Decode(png);
            if (attempt == 5 || shot.Pixels.Any(p => p.Red + p.Green + p.Blue > 0)) break;
            shot.Dispose();
        }
        var (code, output) = DesktopProgram.Finish(process);
        Assert.True(code == 0, output);

        using var _ = shot;
        var screenHeight = int.Parse(ShowcaseWindow.Read("getdisplaygeometry").Split(' ')[1]);
        var expected = global::Desktop.Window.Letterbox.DefaultWindowSize(screenHeight);
        Assert.Equal(expected, (shot.Width, shot.Height));
        // The start-up picture fills the whole window: every quarter is drawn (many colours, nothing black; the
        // darkest ink of the art is its plum outline), not one quarter of it with black around.
        for (int qy = 0; qy < 2; qy++)
            for (int qx = 0; qx < 2; qx++)
            {
                var colours = new HashSet<uint>();
                for (int gy = 0; gy < 8; gy++)
                    for (int gx = 0; gx < 8; gx++)
                    {
                        int x = qx * shot.Width / 2 + 4 + gx * (shot.Width / 2 - 8) / 7;
                        int y = qy * shot.Height / 2 + 4 + gy * (shot.Height / 2 - 8) / 7;
                        var c = shot.GetPixel(x, y);
                        Assert.True(c.Red + c.Green + c.Blue > 60, $"pixel ({x}, {y}) is black: {c}");
                        colours.Add((uint)c);
                    }
                Assert.True(colours.Count >= 8, $"quarter ({qx}, {qy}) has only {colours.Count} colours");
            }
    }

    [WindowFact]
    public void A_repeat_start_draws_the_same_first_picture_from_the_rasters_the_first_start_kept() =>
        RepeatStartDrawsTheSame([], "startup", kept => Assert.Equal(2, kept));

    [WindowFact]
    public void A_repeat_start_into_the_treatment_draws_it_the_same_from_the_rasters_of_all_its_sprites() =>
        RepeatStartDrawsTheSame(["--scene", "Level"], "startup_level", kept => Assert.True(kept > 40, $"only {kept} rasters kept"));

    /// <summary>A repeat start reads ahead the rasters its last start listed; in a window of another size they are
    /// not the ones wanted, and the treatment must come out as a first-ever start at that size draws it.</summary>
    [WindowFact]
    public void A_repeat_start_at_another_size_draws_the_treatment_as_a_first_ever_start_does()
    {
        string[] level = ["--scene", "Level", "--startup-times"];
        var listed = Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
        var fresh = Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
        string repeatPng = Path.Combine(DesktopProgram.OutputFolder, "startup_level_resized_repeat.png");
        string freshPng = Path.Combine(DesktopProgram.OutputFolder, "startup_level_resized_fresh.png");
        try
        {
            var (code, output) = DesktopProgram.Run([.. level, "--size", "720x1280"], dataHome: listed);
            Assert.True(code == 0, output);
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(listed, "TinyClinic", "rasters"), "*.list"));
            (code, output) = DesktopProgram.Run([.. level, "--size", "918x1632", "--screenshot", repeatPng], dataHome: listed);
            Assert.True(code == 0, output);
            (code, output) = DesktopProgram.Run([.. level, "--size", "918x1632", "--screenshot", freshPng], dataHome: fresh);
            Assert.True(code == 0, output);

            using var repeat = SKBitmap.Decode(repeatPng);
            using var first = SKBitmap.Decode(freshPng);
            Assert.Equal(first.Pixels, repeat.Pixels);
        }
        finally
        {
            Directory.Delete(listed, true);
            Directory.Delete(fresh, true);
        }
    }

    /// <summary>Starts twice with one data folder and compares the first complete frames, pixel for pixel.</summary>
    static void RepeatStartDrawsTheSame(string[] scene, string name, Action<int> checkKept)
    {
        var dataHome = Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
        var shots = new List<SKBitmap>();
        try
        {
            foreach (var run in new[] { "first", "repeat" })
            {
                var png = Path.Combine(DesktopProgram.OutputFolder, $"{name}_{run}.png");
                File.Delete(png);
                var (code, output) = DesktopProgram.Run([.. scene, "--startup-times", "--size", "720x1280", "--screenshot", png], dataHome: dataHome);
                Assert.True(code == 0, output);
                Assert.Matches(@"startup: first frame \d+ ms", output);
                Assert.Matches(@"startup: first usable frame \d+ ms", output);
                checkKept(Directory.GetFiles(Path.Combine(dataHome, "TinyClinic", "rasters"), "*.raster").Length);
                shots.Add(SKBitmap.Decode(png));
            }
            Assert.Equal(shots[0].Pixels, shots[1].Pixels);
        }
        finally
        {
            foreach (var shot in shots) shot.Dispose();
            Directory.Delete(dataHome, true);
        }
    }
}

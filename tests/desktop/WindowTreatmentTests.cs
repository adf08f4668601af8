using System.Diagnostics;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>The treatment in the real window, driven with xdotool.</summary>
public class WindowTreatmentTests
{
    /// <summary>The game's assets with a "Levels" of our own: patient 0 gets the reflex hammer first.</summary>
    static string AssetsWithHammerFirst()
    {
        var real = Path.Combine(DesktopProgram.RepositoryRoot, "assets");
        var folder = Directory.CreateTempSubdirectory("tinyclinic-assets").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            if (name == "Levels.xml") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(folder, name), entry);
            else File.CreateSymbolicLink(Path.Combine(folder, name), entry);
        }
        var levels = File.ReadAllText(Path.Combine(real, "Levels.xml"));
        var first = levels.IndexOf("<itemsList>0,1,2,3,4,5,6,7,8,9</itemsList>", StringComparison.Ordinal);
        Assert.True(first >= 0, "the first level's tool list has changed: adapt this test");
        levels = levels.Remove(first, "<itemsList>0,1,2,3,4,5,6,7,8,9</itemsList>".Length)
            .Insert(first, "<itemsList>7,1,2,3,4,5,6,0,8,9</itemsList>");
        File.WriteAllText(Path.Combine(folder, "Levels.xml"), levels);
        return folder;
    }

    static int GreenPixels(SKBitmap shot, (int X, int Y) centre, int radius)
    {
        var count = 0;
        for (var x = centre.X - radius; x <= centre.X + radius; x++)
            for (var y = centre.Y - radius; y <= centre.Y + radius; y++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Green > 150 && c.Green > c.Red + 40 && c.Green > c.Blue + 60) count++;
            }
        return count;
    }

    [InteractiveFact]
    public void Three_quick_clicks_on_the_parked_reflex_hammer_finish_it_with_the_kick()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "treatment_quick_taps.png");
        var assets = AssetsWithHammerFirst();
        using var window = ShowcaseWindow.Open(["--scene", "Level", "--patient", "0", "--size", "720x1280"],
            environment: new Dictionary<string, string?> { ["TINYCLINIC_ASSETS"] = assets });

        // Drag the hammer from the tray onto the knee, where it parks itself.
        var hammer = ShowcaseWindow.Pixel(-200, -600 + 40);
        var knee = ShowcaseWindow.Pixel(-52, -312);
        ShowcaseWindow.Do("mousemove", "--window", window.Id, hammer.X.ToString(), hammer.Y.ToString());
        ShowcaseWindow.Do("mousedown", "1");
        window.WaitFor(global::Desktop.ConsoleControl.PointerDownLine);
        for (var step = 1; step <= 12; step++)
        {
            var x = hammer.X + (knee.X - hammer.X) * step / 12;
            var y = hammer.Y + (knee.Y - hammer.Y) * step / 12;
            ShowcaseWindow.Do("mousemove", "--window", window.Id, x.ToString(), y.ToString());
            Thread.Sleep(40); // the drag's pace
        }
        Thread.Sleep(1200); // held over the knee
        ShowcaseWindow.Do("mouseup", "1");
        window.WaitFor(global::Desktop.ConsoleControl.PointerUpLine);
        Thread.Sleep(600); // the hammer glides into its place

        // xdotool's click holds the button about 12 ms: shorter than a frame. A tap lasts 0.7 s.
        var parked = ShowcaseWindow.Pixel(-52, -312 + 40);
        ShowcaseWindow.Do("mousemove", "--window", window.Id, parked.X.ToString(), parked.Y.ToString());
        for (var tap = 0; tap < 3; tap++)
        {
            ShowcaseWindow.Do("click", "1");
            Thread.Sleep(1100);
        }

        // The hammer's check marker under its place in the tray turns green: look until it has, or give up.
        var marker = ShowcaseWindow.Pixel(-200 + 45, -635 + 50);
        var watch = Stopwatch.StartNew();
        int green;
        do
        {
            using var shot = window.Screenshot(png);
            green = GreenPixels(shot, marker, 20);
        }
        while (green <= 150 && watch.Elapsed.TotalSeconds < 20);
        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        Assert.True(green > 150, $"the hammer's marker is not done ({green} green pixels)");
    }
}

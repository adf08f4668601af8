using SkiaSharp;

namespace Tests.Desktop;

/// <summary>Sprites rasterised to their content box draw the same treatment as whole-picture rasters did.</summary>
public class TrimmedRasterWindowTests
{
    /// <summary>The treatment at 720 × 1280 after 60 frames with the spots of seed 7, from whole-picture rasters
    /// (first taken before rasters were trimmed; made again from TINYCLINIC_FULL_RASTERS=1 when the scene changes).</summary>
    static string Reference => Path.Combine(DesktopProgram.RepositoryRoot, "tests", "desktop", "reference", "treatment_720x1280.png");

    static string Shoot(string name, bool fullRasters)
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, name);
        File.Delete(png);
        var (code, output) = DesktopProgram.Run(["--scene", "Level", "--size", "720x1280", "--frames", "60", "--screenshot", png],
            new Dictionary<string, string?> { ["TINYCLINIC_SEED"] = "7", ["TINYCLINIC_FULL_RASTERS"] = fullRasters ? "1" : null });
        Assert.True(code == 0, output);
        return png;
    }

    /// <summary>The largest channel difference, and how many pixels differ by more than <paramref name="slack"/>.</summary>
    internal static (int Max, int Over) Compare(string a, string b, int slack)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
        int max = 0, over = 0;
        for (int row = 0; row < x.Height; row++)
            for (int col = 0; col < x.Width; col++)
            {
                SKColor p = x.GetPixel(col, row), q = y.GetPixel(col, row);
                int d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                max = Math.Max(max, d);
                if (d > slack) over++;
            }
        return (max, over);
    }

    [WindowFact]
    public void The_treatment_looks_the_same_with_trimmed_rasters()
    {
        // Both differ from the reference only where whole rasters blended in a blurrier mipmap level; an offset
        // or a cut-off edge would move or lose whole outlines (differences far above this).
        const int Slack = 8, MaxDifference = 40;
        int allowedPixels = 720 * 1280 / 500;

        var whole = Shoot("treatment_whole_rasters.png", fullRasters: true);
        var (max, over) = Compare(whole, Reference, Slack);
        Assert.True(max <= MaxDifference && over <= allowedPixels,
            $"The treatment itself no longer matches the reference ({over} pixels off, up to {max}): if its content changed on " +
            $"purpose, regenerate {Reference} from the whole-raster screenshot {whole}.");

        var trimmed = Shoot("treatment_trimmed_rasters.png", fullRasters: false);
        (max, over) = Compare(trimmed, Reference, Slack);
        Assert.True(max <= MaxDifference && over <= allowedPixels, $"trimmed rasters: {over} pixels off by more than {Slack}, up to {max}");
    }
}

using Desktop.Art;
using Engine;

namespace Tests.Desktop;

public class SvgRasterizerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("svgtest").FullName;
    readonly List<string> errors = new();

    public SvgRasterizerTests() => Log.Written += OnLog;

    void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Error) lock (errors) errors.Add(line);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Directory.Delete(folder, true);
    }

    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    static (byte R, byte G, byte B, byte A) Pixel(RasterImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    [Fact]
    public void Pixels_are_rgba_premultiplied_and_scaled_with_rounding_up()
    {
        var path = Write("half.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="10" height="5" viewBox="0 0 10 5">
              <rect x="0" y="0" width="5" height="5" fill="#FF0000"/>
              <rect x="5" y="0" width="5" height="5" fill="#0000FF" fill-opacity="0.5"/>
            </svg>
            """);
        var img = SvgRasterizer.Rasterize(path, 2.05f)!;
        Assert.Equal((21, 11), (img.Width, img.Height)); // 20.5 and 10.25 round up
        Assert.Equal((255, 0, 0, 255), Pixel(img, 3, 3));
        var blue = Pixel(img, 16, 5);
        Assert.InRange(blue.A, 126, 129);
        Assert.Equal(blue.A, blue.B); // premultiplied: colour never exceeds alpha
        Assert.Equal(0, blue.R);
        Assert.True(Pixel(img, 20, 10).A < 64); // the rounded-up edge pixel is only partly covered
    }

    [Theory]
    [InlineData("not_svg.svg", "this is not xml at all")]
    [InlineData("html.svg", "<html><body>hello</body></html>")]
    [InlineData("truncated.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("empty.svg", "")]
    public void An_invalid_file_gives_null_and_one_log_line_naming_it(string name, string text)
    {
        Assert.Null(SvgRasterizer.Rasterize(Write(name, text), 1));
        Assert.Contains(errors, e => e.Contains(name));
    }

    [Fact]
    public void A_missing_file_gives_null_and_says_so()
    {
        Assert.Null(SvgRasterizer.Rasterize(Path.Combine(folder, "nope.svg"), 1));
        Assert.Contains(errors, e => e.Contains("nope.svg"));
    }

    [Fact]
    public void Huge_scales_are_capped()
    {
        var path = Write("big.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1000\" height=\"500\"><rect width=\"1000\" height=\"500\" fill=\"#00FF00\"/></svg>");
        var img = SvgRasterizer.Rasterize(path, 100)!;
        Assert.Equal(SvgRasterizer.MaxSide, Math.Max(img.Width, img.Height));
    }

    [Fact]
    public void The_target_ring_is_an_outline_that_leaves_the_injury_inside_it_clear()
    {
        var ring = SvgRasterizer.Rasterize(Path.Combine(Resources.AssetsRoot, "sprites", "target_ring.svg"), 1f)!;
        float centre = ring.Width / 2f, inside = ring.Width * 0.3f, maxAlpha = 0;
        for (var y = 0; y < ring.Height; y++)
            for (var x = 0; x < ring.Width; x++)
                if (MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre)) < inside)
                    maxAlpha = Math.Max(maxAlpha, ring.Pixels[(y * ring.Width + x) * 4 + 3] / 255f);

        Assert.True(maxAlpha <= 0.1f, $"the inside of the ring is {maxAlpha:P0} opaque");
    }
}

/*
 * Tests SvgRasterizer on small SVG files written to a temporary folder and on one sprite from the
 * assets. A RasterImage holds only the drawn box: Left and Top place it in the whole picture,
 * whose unrounded size is PictureWidth by PictureHeight. The constructor subscribes to Log.Written
 * and Dispose unsubscribes, so errors logged during a test collect in a list, where the failure
 * tests look for the file's name.
 */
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
        // The lock keeps the list whole if errors are logged from more than one thread.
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
        // Rows follow each other without padding, four bytes a pixel: in an image 21 wide, pixel
        // (3, 3) starts at byte (3 × 21 + 3) × 4 = 264.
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
        // Column 16 is 16 / 2.05 ≈ 7.8 in the drawing, well inside the blue half, so alpha is
        // about 0.5 × 255 = 127.5 with some room for rounding.
        var blue = Pixel(img, 16, 5);
        Assert.InRange(blue.A, 126, 129);
        Assert.Equal(blue.A, blue.B); // premultiplied: colour never exceeds alpha
        Assert.Equal(0, blue.R);
        // The drawing ends at 20.5 and 10.25, so this pixel is covered by 0.5 × 0.25 = 0.125; at
        // half opacity that leaves an alpha of about 16.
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
        // The match is by file name, so other errors that reach the list do no harm.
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
        // The rectangle fills the picture, so trimming takes nothing off the side that is
        // measured. Uncapped, scale 100 would ask for 100000 × 50000 pixels.
        var path = Write("big.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1000\" height=\"500\"><rect width=\"1000\" height=\"500\" fill=\"#00FF00\"/></svg>");
        var img = SvgRasterizer.Rasterize(path, 100)!;
        Assert.Equal(SvgRasterizer.MaxSide, Math.Max(img.Width, img.Height));
    }

    [Theory]
    [InlineData(4, 6, 3, 5, 3, 3)]   // one pixel inside: a pixel of margin each side
    [InlineData(0, 0, 0, 0, 2, 2)]   // at the corner: the margin stops at the edge
    [InlineData(9, 9, 8, 8, 2, 2)]
    [InlineData(-1, -1, 0, 0, 1, 1)] // nothing drawn: one transparent texel
    public void Trimming_keeps_the_drawn_box_plus_a_pixel_at_its_place(int x, int y, int left, int top, int width, int height)
    {
        var pixels = new byte[10 * 10 * 4];
        // Only the alpha byte is set, so the box must be found from alpha and not from colour. A
        // negative x leaves the whole buffer transparent.
        if (x >= 0) pixels[(y * 10 + x) * 4 + 3] = 1; // the faintest coverage still counts
        var trimmed = SvgRasterizer.Trim(new RasterImage(10, 10, pixels) { PictureWidth = 9.5f, PictureHeight = 9.5f });
        Assert.Equal((left, top, width, height), (trimmed.Left, trimmed.Top, trimmed.Width, trimmed.Height));
        Assert.Equal((9.5f, 9.5f), (trimmed.PictureWidth, trimmed.PictureHeight));
        // Subtracting Left and Top turns a place in the whole picture into one in the trimmed
        // raster: (4, 6) becomes (1, 1).
        if (x >= 0) Assert.Equal(1, Pixel(trimmed, x - left, y - top).A);
    }

    [Fact]
    public void A_drawing_in_a_corner_of_its_picture_is_rasterised_to_its_own_box()
    {
        var path = Write("corner.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="50">
              <rect x="60" y="10" width="20" height="10" fill="#00FF00"/>
            </svg>
            """);
        var img = SvgRasterizer.Rasterize(path, 2)!;
        // At scale 2 the rectangle starts at (120, 20) and measures 40 × 20; the margin of one
        // pixel on each side makes that (119, 19) and 42 × 22.
        Assert.Equal((119, 19, 42, 22), (img.Left, img.Top, img.Width, img.Height));
        Assert.Equal((200f, 100f), (img.PictureWidth, img.PictureHeight));
        Assert.Equal((0, 255, 0, 255), Pixel(img, 1, 1));
        Assert.Equal(0, Pixel(img, 0, 0).A);
    }

    [Fact]
    public void The_target_ring_is_an_outline_that_leaves_the_injury_inside_it_clear()
    {
        var ring = SvgRasterizer.Rasterize(Path.Combine(Resources.AssetsRoot, "sprites", "target_ring.svg"), 1f)!;
        // Measured in the whole picture: the raster holds only the ring's own box.
        float cx = ring.PictureWidth / 2f - ring.Left, cy = ring.PictureHeight / 2f - ring.Top;
        // Pixels are measured from their centres, hence the 0.5 in the loop. The highest alpha
        // within 30 % of the picture's width from its middle is kept, so a single opaque pixel
        // there fails the test.
        float inside = ring.PictureWidth * 0.3f, maxAlpha = 0;
        for (var y = 0; y < ring.Height; y++)
            for (var x = 0; x < ring.Width; x++)
                if (MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) < inside)
                    maxAlpha = Math.Max(maxAlpha, ring.Pixels[(y * ring.Width + x) * 4 + 3] / 255f);

        Assert.True(maxAlpha <= 0.1f, $"the inside of the ring is {maxAlpha:P0} opaque");
    }
}

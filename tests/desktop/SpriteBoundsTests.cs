using Engine;
using SkiaSharp;
using Svg.Skia;

namespace Tests.Desktop;

/// <summary>
/// Every sprite draws inside its own picture box. What a drawing puts outside is never shown, so a hat or curl that
/// reaches past the top edge is cut off flat on screen.
/// </summary>
public class SpriteBoundsTests
{
    const float Scale = 0.25f;
    // Bands as wide as the screen: their outline runs on past the screen's edge on purpose.
    static readonly string[] ScreenWide = ["menu_background.svg", "room_background.svg", "tool_tray.svg", "top_bar.svg"];

    [Fact]
    public void No_sprite_draws_outside_its_box()
    {
        var folder = Path.Combine(Resources.AssetsRoot, "sprites");
        var outside = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order())
        {
            if (ScreenWide.Contains(Path.GetFileName(path))) continue;
            var (pixels, sides) = PixelsOutside(path);
            if (pixels > 0) outside.Add($"{Path.GetRelativePath(folder, path)} ({pixels} px, {sides})");
        }
        Assert.True(outside.Count == 0, "drawn outside their box: " + string.Join(", ", outside));
    }

    /// <summary>Visible pixels (at a quarter of the picture's size) that fall outside the box.</summary>
    static unsafe (int Count, string Sides) PixelsOutside(string path)
    {
        using var svg = new SKSvg();
        using var picture = svg.Load(path);
        if (picture == null) return (0, "");
        var box = picture.CullRect;
        int w = (int)Math.Ceiling(box.Width * Scale), h = (int)Math.Ceiling(box.Height * Scale);
        int mx = w / 2, my = h / 2; // half the box again on every side
        int width = w + 2 * mx, height = h + 2 * my;
        var pixels = new byte[width * height * 4];
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)p, width * 4);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(mx, my);
            canvas.Scale(Scale);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        int count = 0, left = 0, right = 0, above = 0, below = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool inside = x >= mx - 1 && x <= mx + w && y >= my - 1 && y <= my + h; // a pixel of leeway for edges
                if (inside || pixels[(y * width + x) * 4 + 3] <= 64) continue;
                count++;
                if (x < mx - 1) left++;
                else if (x > mx + w) right++;
                else if (y < my - 1) above++;
                else below++;
            }
        var sides = string.Join(" ", new[] { ("left", left), ("right", right), ("above", above), ("below", below) }
            .Where(s => s.Item2 > 0).Select(s => $"{s.Item1} {s.Item2}"));
        return (count, sides);
    }
}

using Engine;
using SkiaSharp;
using Svg.Skia;

namespace Desktop.Art;

/// <summary>Pixels of a rasterised picture: RGBA8888, premultiplied alpha, rows top to bottom.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels);

/// <summary>
/// Turns SVG files into premultiplied RGBA pixels with Skia. Safe on any thread (each call has its own Skia
/// objects); the result is uploaded on the window's thread.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Textures larger than this on a side are scaled down to fit (GL limits, memory).</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Rasterises <paramref name="path"/> at <paramref name="scale"/> × its own size (width/height, else viewBox).
    /// A missing or invalid file logs one line naming it and gives null; the caller draws a placeholder.
    /// </summary>
    public static RasterImage? Rasterize(string path, float scale)
    {
        if (!File.Exists(path))
        {
            Log.Always(LogLevel.Error, $"Sprite file '{path}' does not exist.");
            return null;
        }
        try
        {
            using var svg = new SKSvg();
            using var picture = svg.Load(path);
            return picture == null ? Invalid(path, "no picture") : Draw(picture, scale, path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Invalid(path, e.Message);
        }
    }

    /// <summary>Loads Skia and the SVG parser once with a tiny picture, so the first real sprite does not pay for it.</summary>
    public static void WarmUp()
    {
        const string tiny = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\">" +
            "<defs><radialGradient id=\"g\"><stop offset=\"0\" stop-color=\"#fff\"/><stop offset=\"1\" stop-color=\"#000\"/></radialGradient></defs>" +
            "<circle cx=\"4\" cy=\"4\" r=\"3\" fill=\"url(#g)\" stroke=\"#3B2A4A\" stroke-width=\"1\" opacity=\"0.5\"/></svg>";
        try
        {
            using var svg = new SKSvg();
            using var picture = svg.FromSvg(tiny);
            if (picture != null) Draw(picture, 1, "warm-up");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Skia warm-up failed: {e.Message}");
        }
    }

    static RasterImage? Draw(SKPicture picture, float scale, string path)
    {
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0 || !(scale > 0)) return Invalid(path, "empty size");

        // Round up so a 0.4-pixel edge is not lost; then fit the longest side under the limit.
        scale = Math.Min(scale, MaxSide / Math.Max(bounds.Width, bounds.Height));
        int width = Math.Max(1, (int)Math.Ceiling(bounds.Width * scale));
        int height = Math.Max(1, (int)Math.Ceiling(bounds.Height * scale));

        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, width * 4);
                if (surface == null) return Invalid(path, $"cannot make a {width}×{height} surface");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return new RasterImage(width, height, pixels);
    }

    static RasterImage? Invalid(string path, string why)
    {
        Log.Always(LogLevel.Error, $"Sprite file '{Path.GetFileName(path)}' is not a valid SVG ({why}); drawing a placeholder.");
        return null;
    }
}

using Engine;
using SkiaSharp;
using Svg.Skia;

namespace Desktop.Art;

/// <summary>
/// Turns SVG files into premultiplied RGBA pixels with Skia. Safe on any thread (each call has its own Skia
/// objects); the result is uploaded on the window's thread.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Textures larger than this on a side are scaled down to fit (GL limits, memory).</summary>
    public const int MaxSide = 4096;

    /// <summary>Set to "1" to keep every raster at the picture's whole box (to compare against trimmed ones).</summary>
    public const string FullRastersVariable = "TINYCLINIC_FULL_RASTERS";

    /// <summary>
    /// Whether rasters are cut down to the box of pixels the picture actually covers. Most sprites are a small
    /// drawing on a large canvas (a patient's layers fill 0–36 % of theirs), and transparent texels cost as much
    /// to upload, keep and fill as drawn ones.
    /// </summary>
    public static bool TrimToContent { get; set; } = Environment.GetEnvironmentVariable(FullRastersVariable) != "1";

    /// <summary>
    /// Rasterises <paramref name="path"/> at <paramref name="scale"/> × its own size (width/height, else viewBox).
    /// A missing or invalid file logs one line naming it and gives null; the caller draws a placeholder.
    /// A picture with a current recording (<see cref="RecordedPictures.Shipped"/>) is drawn from it, unparsed.
    /// </summary>
    public static RasterImage? Rasterize(string path, float scale) => Rasterize(path, scale, RecordedPictures.Shipped);

    static int parserUsed;

    /// <summary>Whether an SVG was parsed in this process: the parser's types are loaded and its code compiled.</summary>
    public static bool ParserUsed => Volatile.Read(ref parserUsed) != 0;

    /// <summary><see cref="Rasterize(string, float)"/> with the recordings to look in; null parses every SVG.</summary>
    internal static RasterImage? Rasterize(string path, float scale, RecordedPictures? recordings)
    {
        if (!File.Exists(path))
        {
            Log.Always(LogLevel.Error, $"Sprite file '{path}' does not exist.");
            return null;
        }
        try
        {
            if (recordings?.Load(path) is { } recorded)
                using (recorded) return Draw(recorded, scale, path);
            Volatile.Write(ref parserUsed, 1);
            using var svg = new SKSvg();
            using var picture = svg.Load(path);
            return picture == null ? Invalid(path, "no picture") : Draw(picture, scale, path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Invalid(path, e.Message);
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

        // Only the part the drawing covers is rasterised (a small first pass finds it); the rest is transparent.
        var (left, top, right, bottom) = TrimToContent ? Probe(picture, bounds, scale, width, height) : (0, 0, width, height);
        if (right <= left || bottom <= top) (left, top, right, bottom) = (0, 0, 1, 1);
        var box = Render(picture, bounds, scale, left, top, right - left, bottom - top, path);
        if (box == null) return null;
        (box.Left, box.Top, box.PictureWidth, box.PictureHeight) = (left, top, bounds.Width * scale, bounds.Height * scale);
        return TrimToContent ? Trim(box) : box;
    }

    /// <summary>Rasterises the <paramref name="width"/> × <paramref name="height"/> pixels starting at
    /// (<paramref name="left"/>, <paramref name="top"/>) of the picture drawn at <paramref name="scale"/>.</summary>
    static RasterImage? Render(SKPicture picture, SKRect bounds, float scale, int left, int top, int width, int height, string path)
    {
        var image = RasterImage.Allocate(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = image.Pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, width * 4);
                if (surface == null)
                {
                    image.Dispose();
                    return Invalid(path, $"cannot make a {width}×{height} surface");
                }
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                // Whole pixels only, so the box lies on the whole picture's pixel grid.
                canvas.Translate(-left, -top);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return image;
    }

    /// <summary>Longest side of the first, coarse pass that finds where a picture draws.</summary>
    const int ProbeSide = 256;

    /// <summary>
    /// The box (left, top, right, bottom; pixels at <paramref name="scale"/>) that holds everything the picture
    /// draws, found from a coarse rasterisation and widened by one coarse pixel each way, so thin or faint edges
    /// that only partly cover a coarse pixel are kept; <see cref="Trim"/> then cuts it to the exact box.
    /// </summary>
    static (int Left, int Top, int Right, int Bottom) Probe(SKPicture picture, SKRect bounds, float scale, int width, int height)
    {
        float ratio = Math.Min(1f, ProbeSide / (float)Math.Max(width, height));
        if (ratio >= 1f) return (0, 0, width, height);
        int pw = Math.Max(1, (int)Math.Ceiling(width * ratio)), ph = Math.Max(1, (int)Math.Ceiling(height * ratio));
        using var coarse = Render(picture, bounds, scale * ratio, 0, 0, pw, ph, "probe");
        if (coarse == null) return (0, 0, width, height);
        var trimmed = Trim(coarse);
        if (trimmed.Width == 1 && trimmed.Height == 1 && trimmed.Pixels.IndexOfAnyExcept((byte)0) < 0) return (0, 0, 0, 0);
        // Trim left one coarse pixel of margin; one more covers a full pixel's worth of rounding.
        float step = 1 / ratio;
        int left = Math.Max(0, (int)MathF.Floor((trimmed.Left - 1) * step));
        int top = Math.Max(0, (int)MathF.Floor((trimmed.Top - 1) * step));
        int right = Math.Min(width, (int)MathF.Ceiling((trimmed.Left + trimmed.Width + 1) * step));
        int bottom = Math.Min(height, (int)MathF.Ceiling((trimmed.Top + trimmed.Height + 1) * step));
        return (left, top, right, bottom);
    }

    /// <summary>
    /// The smallest box holding every pixel that is not fully transparent, plus one pixel of margin so bilinear
    /// filtering at its edge still fades to nothing as it did in the whole picture. Pixels keep their place on
    /// the whole picture's grid, so the trimmed raster draws exactly the same. The box's rows are moved to the
    /// front of the image's own memory (no second large block per sprite) and the rest is given back: the answer is
    /// <paramref name="image"/> itself, cut down.
    /// </summary>
    public static RasterImage Trim(RasterImage image)
    {
        int width = image.Width, height = image.Height;
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.Pixels);
        int top = 0, bottom = height - 1;
        while (top < height && texels.Slice(top * width, width).IndexOfAnyExcept(0u) < 0) top++;
        if (top == height)
        {
            image.Shrink(1, 1);
            image.Pixels.Clear();
            (image.Left, image.Top) = (0, 0);
            return image;
        }
        while (texels.Slice(bottom * width, width).IndexOfAnyExcept(0u) < 0) bottom--;
        int left = width, right = 0;
        for (int y = top; y <= bottom; y++)
        {
            var row = texels.Slice(y * width, width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
        }
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        if (left == 0 && top == 0 && right == width - 1 && bottom == height - 1)
        {
            image.IsOpaque = texels.IndexOfAnyExceptInRange(0xFF000000u, 0xFFFFFFFFu) < 0;
            return image;
        }

        int w = right - left + 1, h = bottom - top + 1;
        // Row y moves to y * w, never past where it came from, and CopyTo allows overlap.
        var pixels = image.Pixels;
        for (int y = 0; y < h; y++)
            pixels.Slice(((top + y) * width + left) * 4, w * 4).CopyTo(pixels.Slice(y * w * 4));
        image.Shrink(w, h);
        (image.Left, image.Top) = (left + image.Left, top + image.Top);
        return image;
    }

    static RasterImage? Invalid(string path, string why)
    {
        Log.Always(LogLevel.Error, $"Sprite file '{Path.GetFileName(path)}' is not a valid SVG ({why}); drawing a placeholder.");
        return null;
    }
}

using Desktop.Art;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// A texture on the GPU with premultiplied alpha, bilinear-filtered. Rasters are made for the size they are drawn
/// at, so mipmaps (a third more memory and a costly upload) are made only once a texture is drawn at less than
/// half its size, and then trilinear filtering keeps it smooth. <see cref="PixelsPerUnit"/> says how many texels
/// cover one unit of the picture's own size; a trimmed raster also says where it sits in the whole picture.
/// </summary>
public sealed class GpuTexture : IDisposable
{
    /// <summary>Drawn smaller than this fraction of its size, a texture gets mipmaps.</summary>
    public const float MipmapBelow = 0.5f;

    public Texture2D Texture { get; private set; }
    public float PixelsPerUnit { get; }
    public bool IsPlaceholder { get; }
    /// <summary>Texels from the whole picture's left and top edge to this texture's.</summary>
    public int Left { get; }
    public int Top { get; }
    /// <summary>The whole picture's size in texels (unrounded).</summary>
    public float PictureWidth { get; }
    public float PictureHeight { get; }
    public bool HasMipmaps => Texture.Mipmaps > 1;
    /// <summary>No texel is translucent.</summary>
    public bool IsOpaque { get; }
    /// <summary>
    /// Runs of texel rows (start, end) that filtering reads only opaque texels from (the rows next to them are
    /// opaque too), at least <see cref="MinOpaqueRows"/> long: drawn without blending they come out the same, and
    /// a software GL copies them much faster. The room is opaque but for one seam row.
    /// </summary>
    public (int Start, int End)[] OpaqueRows { get; }
    /// <summary>Bytes on the GPU (for memory figures).</summary>
    public long Bytes => (long)Texture.Width * Texture.Height * 4 * (HasMipmaps ? 4 : 3) / 3;

    GpuTexture(Texture2D texture, float pixelsPerUnit, bool placeholder, RasterImage image)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        IsPlaceholder = placeholder;
        Left = image.Left;
        Top = image.Top;
        PictureWidth = image.PictureWidth;
        PictureHeight = image.PictureHeight;
        IsOpaque = image.IsOpaque;
        OpaqueRows = image.IsOpaque ? [(0, image.Height)] : FindOpaqueRows(image);
    }

    /// <summary>Shorter opaque runs are drawn blended with the rest: another draw call costs more than they save.</summary>
    public const int MinOpaqueRows = 32;

    internal static (int Start, int End)[] FindOpaqueRows(RasterImage image)
    {
        int width = image.Width, height = image.Height;
        if (height < MinOpaqueRows || image.Pixels.Length < width * height * 4) return [];
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.Pixels.Slice(0, width * height * 4));
        List<(int, int)>? runs = null;
        for (int row = 0; row < height;)
        {
            int start = row;
            while (row < height && texels.Slice(row * width, width).IndexOfAnyExceptInRange(0xFF000000u, 0xFFFFFFFFu) < 0) row++;
            // Rows at a run's inner ends are read together with the translucent row beside them; the texture's own
            // edges are clamped, so they stay.
            int first = start == 0 ? 0 : start + 1, end = row == height ? height : row - 1;
            if (end - first >= MinOpaqueRows) (runs ??= new()).Add((first, end));
            row++;
        }
        return runs?.ToArray() ?? [];
    }

    /// <summary>Uploads premultiplied RGBA pixels; call on the window's thread.</summary>
    public static unsafe GpuTexture Upload(RasterImage image, float pixelsPerUnit, bool placeholder = false)
    {
        Texture2D texture;
        fixed (byte* data = image.Pixels)
        {
            var raw = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raw);
        }
        TextureChanges.Note();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new GpuTexture(texture, pixelsPerUnit, placeholder, image);
    }

    /// <summary>Call with the fraction of its size a texture is drawn at; below <see cref="MipmapBelow"/> it gets
    /// mipmaps (once), so it does not shimmer.</summary>
    public void DrawnAt(float fraction)
    {
        if (fraction >= MipmapBelow || HasMipmaps || Texture.Width < 2 || Texture.Height < 2 || Texture.Id == 0) return;
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        TextureChanges.Note();
        Texture = texture;
        if (HasMipmaps) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>The stand-in for a missing or broken sprite: magenta with a dark cross, impossible to overlook.</summary>
    public static RasterImage PlaceholderPixels(int size = 32)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool cross = Math.Abs(x - y) <= 1 || Math.Abs(x - (size - 1 - y)) <= 1;
                bool border = x < 2 || y < 2 || x >= size - 2 || y >= size - 2;
                int i = (y * size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = cross || border ? ((byte)60, (byte)0, (byte)60) : ((byte)255, (byte)0, (byte)255);
                pixels[i + 3] = 255;
            }
        return new RasterImage(size, size, pixels);
    }

    public void Dispose()
    {
        if (Texture.Id != 0)
        {
            Raylib.UnloadTexture(Texture);
            TextureChanges.Note();
        }
        Texture = default;
    }
}

using Desktop.Art;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// A texture on the GPU with premultiplied alpha, mipmapped and trilinear-filtered so it stays smooth when drawn
/// smaller. <see cref="PixelsPerUnit"/> says how many texels cover one unit of the picture's own size.
/// </summary>
public sealed class GpuTexture : IDisposable
{
    public Texture2D Texture { get; private set; }
    public float PixelsPerUnit { get; }
    public bool IsPlaceholder { get; }

    GpuTexture(Texture2D texture, float pixelsPerUnit, bool placeholder)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        IsPlaceholder = placeholder;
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
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new GpuTexture(texture, pixelsPerUnit, placeholder);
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
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}

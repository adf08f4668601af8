using System.Runtime.InteropServices;

namespace Desktop.Art;

/// <summary>
/// Pixels of a rasterised picture: RGBA8888, premultiplied alpha, rows top to bottom. A picture trimmed to what it
/// draws holds only that box: it starts <see cref="Left"/>, <see cref="Top"/> pixels into the whole picture, which
/// is <see cref="PictureWidth"/> × <see cref="PictureHeight"/> pixels (unrounded) at the scale it was drawn.
/// <para>
/// Rasters are made in native memory (<see cref="Allocate"/>) and freed by <see cref="Dispose"/> as soon as they
/// are uploaded: a scene's rasters all finish at about the same time, and as managed arrays they stayed resident
/// beside their textures until a collection, the largest part of the program's peak memory. Small fixed pictures
/// may wrap a managed array instead (nothing to free).
/// </para>
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    byte[]? managed;
    byte* native;
    int holders = 1;

    /// <summary>Wraps <paramref name="pixels"/> (at least <paramref name="width"/> × <paramref name="height"/> × 4 bytes).</summary>
    public RasterImage(int width, int height, byte[] pixels)
    {
        (Width, Height, PictureWidth, PictureHeight) = (width, height, width, height);
        managed = pixels;
    }

    RasterImage(int width, int height, byte* pixels)
    {
        (Width, Height, PictureWidth, PictureHeight) = (width, height, width, height);
        native = pixels;
    }

    /// <summary>An image of uninitialised native memory; the caller disposes it.</summary>
    public static RasterImage Allocate(int width, int height) =>
        new(width, height, (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4));

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Left { get; set; }
    public int Top { get; set; }
    public float PictureWidth { get; set; }
    public float PictureHeight { get; set; }
    /// <summary>Every pixel is fully opaque (it can be drawn without blending).</summary>
    public bool IsOpaque { get; set; }

    /// <summary>The Width × Height × 4 bytes of pixels. Valid until the image is disposed.</summary>
    public Span<byte> Pixels
    {
        get
        {
            int length = Width * Height * 4;
            if (managed != null) return managed.AsSpan(0, length);
            ObjectDisposedException.ThrowIf(native == null, this);
            return new Span<byte>(native, length);
        }
    }

    /// <summary>
    /// Takes the first <paramref name="width"/> × <paramref name="height"/> × 4 bytes as the image (its rows already
    /// moved there) and gives the rest of its memory back.
    /// </summary>
    public void Shrink(int width, int height)
    {
        if ((long)width * height > (long)Width * Height) throw new ArgumentException("An image only shrinks.");
        (Width, Height) = (width, height);
        if (native != null) native = (byte*)NativeMemory.Realloc(native, (nuint)width * (nuint)height * 4);
    }

    /// <summary>One more holder (a worker that still reads the pixels after the owner may have disposed them):
    /// the memory is freed when every holder has disposed it.</summary>
    public RasterImage Hold()
    {
        Interlocked.Increment(ref holders);
        return this;
    }

    public void Dispose()
    {
        if (Interlocked.Decrement(ref holders) != 0) return;
        managed = null;
        if (native == null) return;
        NativeMemory.Free(native);
        native = null;
    }
}

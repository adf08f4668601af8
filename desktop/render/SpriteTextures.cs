using System.Collections.Concurrent;
using Desktop.Art;
using Engine;
using SkiaSharp;

namespace Desktop.Render;

/// <summary>
/// Textures for sprites and raw images. A sprite is rasterised at the window's scale times the largest size it has
/// been drawn at (in steps, so a pop-in animation does not re-rasterise every frame); when the wanted resolution
/// moves by more than a quarter it is rasterised again on a worker thread while the old texture keeps drawing.
/// Uploads happen on the window's thread, in <see cref="Get"/>. Missing or broken sprites get the magenta
/// placeholder and one log line each.
/// </summary>
public sealed class SpriteTextures : ITextureFactory, IDisposable
{
    /// <summary>How far the wanted resolution may drift from the texture's before it is redone.</summary>
    public const float Tolerance = 1.25f;

    sealed class Entry
    {
        public GpuTexture? Texture;
        public Task<RasterImage?>? Pending;
        public float PendingScale;
        public bool Failed;
    }

    readonly ConcurrentDictionary<Sprite, Entry> sprites = new();
    readonly Dictionary<Engine.Texture, GpuTexture> raws = new();
    readonly HashSet<string> reported = new();
    GpuTexture? placeholder;

    /// <summary>Starts rasterising <paramref name="sprites"/> on worker threads (a warm start for a scene).</summary>
    public void Prefetch(IEnumerable<Sprite> list, float pixelsPerUnit)
    {
        foreach (var sprite in list)
        {
            var entry = sprites.GetOrAdd(sprite, _ => new Entry());
            if (entry.Texture == null && entry.Pending == null && !entry.Failed && !sprite.IsMissing)
                Start(entry, sprite, Quantise(pixelsPerUnit));
        }
    }

    /// <summary>
    /// The texture to draw <paramref name="sprite"/> with when one unit of its size covers
    /// <paramref name="pixelsPerUnit"/> window pixels. Never null: the placeholder stands in.
    /// </summary>
    public GpuTexture Get(Sprite sprite, float pixelsPerUnit)
    {
        if (sprite.IsMissing) return Placeholder(sprite.Name, "its file is missing");
        var entry = sprites.GetOrAdd(sprite, _ => new Entry());
        if (entry.Failed) return Placeholder(sprite.Name, null);

        float wanted = Quantise(pixelsPerUnit);
        if (entry.Texture == null && entry.Pending == null) Start(entry, sprite, wanted);
        else if (entry.Texture != null && entry.Pending == null && Drifted(entry.Texture.PixelsPerUnit, wanted))
            Start(entry, sprite, wanted);

        if (entry.Pending != null && (entry.Texture == null || entry.Pending.IsCompleted))
            Finish(entry, sprite);
        return entry.Texture ?? Placeholder(sprite.Name, null);
    }

    /// <summary>The texture of a raw image (a downloaded or captured picture); null when its bytes do not decode.</summary>
    public GpuTexture? Get(Engine.Texture texture)
    {
        if (raws.TryGetValue(texture, out var ready)) return ready;
        var image = texture.Encoded == null ? null : Decode(texture.Encoded);
        if (image == null)
        {
            if (reported.Add("texture:" + texture.GetHashCode())) Log.Error("A raw image's bytes are not a PNG or JPEG picture.");
            return null;
        }
        var gpu = GpuTexture.Upload(image, 1);
        raws[texture] = gpu;
        texture.Backend = gpu;
        return gpu;
    }

    object? ITextureFactory.Upload(Sprite sprite) => Get(sprite, 1);
    object? ITextureFactory.Upload(Engine.Texture texture) => Get(texture);

    /// <summary>Decodes PNG or JPEG bytes into premultiplied RGBA (Skia decodes both, raylib only PNG).</summary>
    public static RasterImage? Decode(byte[] encoded)
    {
        using var bitmap = SKBitmap.Decode(encoded);
        if (bitmap == null) return null;
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes);
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.DrawBitmap(bitmap, 0, 0);
                surface.Canvas.Flush();
            }
        }
        return new RasterImage(bitmap.Width, bitmap.Height, pixels);
    }

    static bool Drifted(float have, float want) => want > have * Tolerance || want < have / Tolerance;

    /// <summary>Rounds a resolution up to the next step of the tolerance, so small changes land on the same step.</summary>
    static float Quantise(float pixelsPerUnit)
    {
        float clamped = Math.Clamp(pixelsPerUnit, 0.05f, 8f);
        float step = MathF.Ceiling(MathF.Log(clamped) / MathF.Log(Tolerance));
        return MathF.Pow(Tolerance, step);
    }

    static void Start(Entry entry, Sprite sprite, float scale)
    {
        entry.PendingScale = scale;
        string path = sprite.FilePath!;
        entry.Pending = Task.Run(() => SvgRasterizer.Rasterize(path, scale));
    }

    void Finish(Entry entry, Sprite sprite)
    {
        var image = entry.Pending!.GetAwaiter().GetResult();
        entry.Pending = null;
        if (image == null)
        {
            // The rasteriser has logged why; the sprite stays a placeholder.
            entry.Failed = entry.Texture == null;
            return;
        }
        entry.Texture?.Dispose();
        entry.Texture = GpuTexture.Upload(image, entry.PendingScale);
        sprite.Backend = entry.Texture;
    }

    GpuTexture Placeholder(string name, string? why)
    {
        if (why != null && reported.Add(name)) Log.Error($"Sprite '{name}' is drawn as a placeholder: {why}.");
        return placeholder ??= GpuTexture.Upload(GpuTexture.PlaceholderPixels(), 1, placeholder: true);
    }

    public void Dispose()
    {
        foreach (var entry in sprites.Values)
        {
            entry.Pending?.Wait();
            entry.Texture?.Dispose();
        }
        sprites.Clear();
        foreach (var texture in raws.Values) texture.Dispose();
        raws.Clear();
        placeholder?.Dispose();
    }
}

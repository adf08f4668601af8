using Desktop.Window;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Render;

/// <summary>
/// The off-screen canvas the game draws into, as large in pixels as the letterbox it will fill (so nothing is
/// scaled after drawing), then copied into the window between black bars. Everything is drawn premultiplied
/// with the matching blend, which keeps the canvas's own alpha correct (no darkened translucent edges).
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    RenderTexture2D target;

    public Letterbox Letterbox { get; private set; }
    /// <summary>The canvas's texture (stored bottom-up).</summary>
    internal Texture2D Texture => target.Texture;
    public bool IsOpen { get; private set; }
    /// <summary>A frame has been drawn, so there is a picture to show again.</summary>
    public bool HasPicture { get; private set; }

    /// <summary>The window is not on screen yet: a frame is drawn into the canvas but not copied into the window,
    /// whose owner presents it once the window is shown (a hidden window would throw the copy away).</summary>
    public bool WindowHidden { get; set; }

    /// <summary>Counts the frames begun on the canvas: a drawer that finds it moved on since its own last frame
    /// knows someone else drew (or the canvas was made anew), so the picture is no longer the one it left.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a frame begun in <paramref name="letterbox"/> starts from the canvas's last picture (the
    /// canvas exists and keeps its size and scale).</summary>
    public bool Keeps(Letterbox letterbox) => target.Id != 0 && letterbox == Letterbox;

    /// <summary>Starts drawing a frame over a cleared canvas: canvas coordinates are virtual-screen pixels, origin
    /// top-left.</summary>
    public void Begin(Letterbox letterbox, Engine.Color clear)
    {
        Begin(letterbox);
        Raylib.ClearBackground(ToRaylib(clear with { A = 1 }));
    }

    /// <summary>Starts drawing a frame over the last picture (see <see cref="Keeps"/>).</summary>
    public void Begin(Letterbox letterbox)
    {
        if (target.Id == 0 || letterbox.PixelWidth != target.Texture.Width || letterbox.PixelHeight != target.Texture.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = LoadColorTarget(letterbox.PixelWidth, letterbox.PixelHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Letterbox = letterbox;
        Version++;
        Raylib.BeginTextureMode(target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginMode2D(new Camera2D { Zoom = letterbox.Scale });
        IsOpen = true;
    }

    /// <summary>Ends the canvas and shows it in the window (unless <see cref="WindowHidden"/>).</summary>
    public void End()
    {
        Close();
        HasPicture = true;
        if (!WindowHidden) Present();
    }

    /// <summary>Ends the canvas without showing it.</summary>
    public void Close()
    {
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        IsOpen = false;
    }

    /// <summary>A render texture with colour only: raylib's own also has a depth buffer, which 2D drawing never
    /// uses (as many bytes again).</summary>
    internal static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) Log.Always(LogLevel.Error, $"The {width}x{height} canvas could not be made.");
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>Shows the last drawn canvas in the window again (a window that has just appeared needs it).</summary>
    public void Present()
    {
        if (target.Id == 0) return;
        Raylib.BeginDrawing();
        var l = Letterbox;
        if (l.PixelWidth != l.WindowWidth || l.PixelHeight != l.WindowHeight) Raylib.ClearBackground(Color.Black);
        // The canvas is opaque: copied without blending, which a software GL does much faster.
        // Render textures are stored bottom-up: a negative source height flips them.
        Quads.BeginOpaque();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, l.PixelWidth, -l.PixelHeight),
            new Rectangle(l.Left, l.Top, l.PixelWidth, l.PixelHeight), default, 0, Color.White);
        Quads.EndOpaque();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Makes the canvas and draws a few invisible quads through both blends, then shows it in the still hidden
    /// window: a software GL compiles its shaders at their first use, and the first frame should not wait for that
    /// (call while the first sprites are still being rasterised). The canvas is not counted as a picture.
    /// </summary>
    public void WarmUp(Letterbox letterbox, Texture2D texture, Engine.Color clear)
    {
        Begin(letterbox, clear);
        var corner = new Corners(new(0, 1), new(0, 0), new(1, 0), new(1, 1));
        Quads.Draw(texture, corner, new Color(0, 0, 0, 0));
        Quads.BeginOpaque();
        Quads.Draw(texture, corner, Premultiplied(clear));
        Quads.EndOpaque();
        Close();
        Present();
    }

    /// <summary>Writes the last drawn canvas as a PNG (absolute path; folders are created).</summary>
    public bool SaveScreenshot(string path)
    {
        if (target.Id == 0) return false;
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Log.Always(LogLevel.Error, $"Could not write the screenshot {path}.");
        return ok;
    }

    /// <summary>The last drawn canvas inside a canvas rectangle (centre x, y and size in canvas units) as PNG bytes;
    /// null before the first frame.</summary>
    public unsafe byte[]? CapturePng(float x, float y, float width, float height)
    {
        if (target.Id == 0) return null;
        if (CropPixels(x, y, width, height, target.Texture.Width, target.Texture.Height) is not var (left, top, w, h)) return null;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(left, top, w, h));
        int size = 0;
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        byte* data = Raylib.ExportImageToMemory(image, type, &size);
        Raylib.UnloadImage(image);
        if (data == null || size <= 0) return null;
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }

    /// <summary>
    /// The canvas pixels (left, top, width, height; origin top-left) under a canvas rectangle (centre and size in
    /// canvas units), widened to whole pixels and cut to the canvas; null when nothing of it is on the canvas.
    /// Whole pixels matter: the crop copies one row more than it makes room for when its edges fall between pixels.
    /// </summary>
    internal static (int Left, int Top, int Width, int Height)? CropPixels(float x, float y, float width, float height,
        int pixelWidth, int pixelHeight)
    {
        float scale = pixelWidth / (float)Engine.Screen.Width;
        float left = (x - width / 2 + Engine.Screen.Width / 2f) * scale, top = (Engine.Screen.Height / 2f - (y + height / 2)) * scale;
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(pixelWidth, (int)MathF.Ceiling(left + width * scale));
        int y1 = Math.Min(pixelHeight, (int)MathF.Ceiling(top + height * scale));
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : null;
    }

    /// <summary>A colour for raylib, premultiplied (the blend expects it so).</summary>
    public static Color Premultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    static Color ToRaylib(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}

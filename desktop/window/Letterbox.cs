using System.Numerics;
using Engine;

namespace Desktop.Window;

/// <summary>
/// Where the 720 × 1280 virtual screen sits inside a window of any size: as large as fits, centred, the rest
/// black bars. The canvas is drawn at this size in window pixels, so sprites and text are sharp at any size.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        float fit = Math.Min((float)WindowWidth / Screen.Width, (float)WindowHeight / Screen.Height);
        PixelWidth = Math.Max(1, (int)MathF.Round(Screen.Width * fit));
        PixelHeight = Math.Max(1, (int)MathF.Round(Screen.Height * fit));
        Scale = (float)PixelWidth / Screen.Width;
        Left = (WindowWidth - PixelWidth) / 2;
        Top = (WindowHeight - PixelHeight) / 2;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    /// <summary>Window pixels per virtual-screen pixel.</summary>
    public float Scale { get; }
    /// <summary>Size of the canvas in window pixels.</summary>
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    /// <summary>Top-left corner of the canvas in the window.</summary>
    public int Left { get; }
    public int Top { get; }

    /// <summary>A window point (pixels, origin top-left) as a virtual-screen point (origin bottom-left).</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - Left) / Scale, Screen.Height - (window.Y - Top) / Scale);

    /// <summary>The default window: 9:16 at about 85 % of the monitor's height, or 540 × 960 when it is unknown.</summary>
    public static (int Width, int Height) DefaultWindowSize(int monitorHeight)
    {
        if (monitorHeight < 400) return (540, 960);
        int height = (int)MathF.Round(monitorHeight * 0.85f);
        return ((int)MathF.Round(height * 9f / 16f), height);
    }
}

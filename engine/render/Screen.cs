namespace Engine;

/// <summary>The virtual screen the game draws on: 720 × 1280 portrait pixels, letterboxed by the window.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;
    /// <summary>Dots per inch the game should assume; the desktop sets the monitor's value.</summary>
    public static float Dpi { get; set; } = 160f;
}

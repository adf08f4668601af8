using Engine;

/// <summary>The house colours: one dark plum for outlines and text, warm pastels for rooms, saturated friendly
/// colours for patients, tools and buttons. Every screen, the desktop host's included, takes its colours here.</summary>
public static class Palette
{
    public static readonly Color Outline = Color.FromHex("#3B2A4A");
    public static readonly Color Wall = Color.FromHex("#FFF3E0");
    public static readonly Color Sky = Color.FromHex("#D6F0FF");
    public static readonly Color Accent = Color.FromHex("#FFD6E7");
    public static readonly Color Green = Color.FromHex("#7ED957");
    public static readonly Color Blue = Color.FromHex("#5BC0EB");
    public static readonly Color Orange = Color.FromHex("#FFB347");
    public static readonly Color Pink = Color.FromHex("#FF6F91");
    public static readonly Color Violet = Color.FromHex("#B28DFF");
    public static readonly Color Yellow = Color.FromHex("#FFE066");

    /// <summary>The darker bottom edge that makes a button look pressable.</summary>
    public static Color Darker(Color color) => new(color.R * 0.75f, color.G * 0.75f, color.B * 0.75f, color.A);
}

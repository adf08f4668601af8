using System.Numerics;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// One thing a frame draws into the canvas, as recorded before drawing: a textured quad (corners in
/// virtual-screen pixels) or a line of text, with the scissor it is drawn under and the canvas pixels it can
/// touch. Two items that are <see cref="SameAs"/> each other paint the same pixels the same way.
/// </summary>
public struct DrawItem
{
    public bool IsText;
    /// <summary>Copied without blending (an opaque picture).</summary>
    public bool Opaque;
    public Texture2D Texture;
    public Corners Corners;
    public Vector4 Uv;
    /// <summary>Which drawing a texture drawn into anew holds (a cached group's picture): the same id, another picture.</summary>
    public int Revision;
    public Font Font;
    public int[] Codepoints;
    public Vector2 At;
    public float Size;
    /// <summary>Premultiplied.</summary>
    public Color Color;
    /// <summary>A picture with an empty margin of a few texels around what it draws (a cached group's): drawn right
    /// after the cached first items, it may be drawn together with their copy, over a rectangle a little larger.</summary>
    public bool OverCache;
    /// <summary>Drawn under a scissor (<see cref="Clip"/>, canvas pixels).</summary>
    public bool Clipped;
    public PixelRect Clip;
    /// <summary>The canvas pixels the item can change: its bounds, inside its scissor and the canvas.</summary>
    public PixelRect Visible;

    /// <summary>Whether both draw exactly the same (textures compared by id: a changed texture redraws everything).</summary>
    public readonly bool SameAs(in DrawItem other) =>
        IsText == other.IsText && Opaque == other.Opaque && Clipped == other.Clipped && Visible == other.Visible
        && (!Clipped || Clip == other.Clip)
        && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A
        && (IsText
            ? Font.Texture.Id == other.Font.Texture.Id && Font.BaseSize == other.Font.BaseSize
              && ReferenceEquals(Codepoints, other.Codepoints) && At == other.At && Size == other.Size
            : Texture.Id == other.Texture.Id && Revision == other.Revision && Corners == other.Corners && Uv == other.Uv);
}

using System.Numerics;

namespace Desktop.Render;

/// <summary>
/// Four corners of a drawn rectangle in virtual-screen pixels (origin top-left, y down), in the order
/// bottom-left, top-left, top-right, bottom-right of the picture, so rotation and scale of the nodes carry over.
/// </summary>
public readonly record struct Corners(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public float Width => Vector2.Distance(BottomLeft, BottomRight);
    public float Height => Vector2.Distance(BottomLeft, TopLeft);

    /// <summary>The axis-aligned box around the corners: (left, top, right, bottom).</summary>
    public (float Left, float Top, float Right, float Bottom) Bounds => (
        MathF.Min(MathF.Min(BottomLeft.X, TopLeft.X), MathF.Min(TopRight.X, BottomRight.X)),
        MathF.Min(MathF.Min(BottomLeft.Y, TopLeft.Y), MathF.Min(TopRight.Y, BottomRight.Y)),
        MathF.Max(MathF.Max(BottomLeft.X, TopLeft.X), MathF.Max(TopRight.X, BottomRight.X)),
        MathF.Max(MathF.Max(BottomLeft.Y, TopLeft.Y), MathF.Max(TopRight.Y, BottomRight.Y)));
}

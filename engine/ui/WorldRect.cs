using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle in world units (the renderer's scissor for a rect mask).</summary>
public readonly record struct WorldRect(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;
    public float Height => YMax - YMin;

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>The overlap of two rectangles (empty, zero-sized, when they do not meet).</summary>
    public WorldRect Intersect(WorldRect o)
    {
        var xMin = MathF.Max(XMin, o.XMin);
        var yMin = MathF.Max(YMin, o.YMin);
        return new WorldRect(xMin, yMin, MathF.Max(xMin, MathF.Min(XMax, o.XMax)), MathF.Max(yMin, MathF.Min(YMax, o.YMax)));
    }

    /// <summary>The bounding box of a node's rect in world units.</summary>
    public static WorldRect Of(RectTransform rect)
    {
        var c = rect.WorldCorners();
        float xMin = c[0].X, xMax = c[0].X, yMin = c[0].Y, yMax = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            xMin = MathF.Min(xMin, c[i].X); xMax = MathF.Max(xMax, c[i].X);
            yMin = MathF.Min(yMin, c[i].Y); yMax = MathF.Max(yMax, c[i].Y);
        }
        return new WorldRect(xMin, yMin, xMax, yMax);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// While set, the renderer also keeps every quad, text line and scissor change of a frame's draw list (all of the
/// frame, whatever part of it is drawn again): the render benchmark measures the overdraw from them.
/// </summary>
internal sealed class DrawCapture
{
    public readonly record struct Quad(Texture2D Texture, Corners Corners, Raylib_cs.Color Color, Vector4 Uv);
    public readonly record struct TextLine(Font Font, int[] Codepoints, Vector2 At, float Size, Raylib_cs.Color Color);
    public readonly record struct Scissor(int X, int Y, int Width, int Height, bool On);

    public static DrawCapture? Active { get; set; }

    public List<object> Calls { get; } = new();

    /// <summary>
    /// The virtual-screen pixels the frame's quads cover inside the screen, counted once per quad (what the GPU
    /// fills; text is not included).
    /// </summary>
    public double CoveredArea(float screenWidth, float screenHeight)
    {
        double area = 0;
        foreach (var call in Calls)
            if (call is Quad { Corners: var c })
            {
                var inside = ClipToScreen([c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight], screenWidth, screenHeight);
                double twice = 0; // the shoelace formula
                for (int i = 0; i < inside.Count; i++)
                {
                    var (a, b) = (inside[i], inside[(i + 1) % inside.Count]);
                    twice += a.X * b.Y - b.X * a.Y;
                }
                area += Math.Abs(twice) / 2;
            }
        return area;
    }

    /// <summary>A convex polygon cut to the screen rectangle, one edge at a time.</summary>
    static List<Vector2> ClipToScreen(List<Vector2> polygon, float width, float height)
    {
        (Vector2 Normal, float Limit)[] edges = [(new(1, 0), 0), (new(-1, 0), -width), (new(0, 1), 0), (new(0, -1), -height)];
        foreach (var (normal, limit) in edges)
        {
            var kept = new List<Vector2>();
            for (int i = 0; i < polygon.Count; i++)
            {
                Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
                float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
                if (da >= 0) kept.Add(a);
                if (da >= 0 != db >= 0) kept.Add(a + (b - a) * (da / (da - db)));
            }
            polygon = kept;
            if (polygon.Count == 0) break;
        }
        return polygon;
    }
}

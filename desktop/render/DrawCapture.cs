using System.Numerics;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// While set, the renderer also records its raylib draw calls of a frame: the render benchmark replays them in a
/// bare raylib loop to see what the engine and the renderer's walk cost on top.
/// </summary>
internal sealed class DrawCapture
{
    public readonly record struct Quad(Texture2D Texture, Corners Corners, Raylib_cs.Color Color, Vector4 Uv);
    public readonly record struct TextLine(Font Font, int[] Codepoints, Vector2 At, float Size, Raylib_cs.Color Color);
    public readonly record struct Scissor(int X, int Y, int Width, int Height, bool On);

    public static DrawCapture? Active { get; set; }

    public List<object> Calls { get; } = new();
}

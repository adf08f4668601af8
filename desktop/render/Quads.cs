using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>Maps nodes' local units to virtual-screen pixels and draws textured quads through rlgl.</summary>
public static class Quads
{
    const int RlQuads = 0x0007;

    /// <summary>A world point as a virtual-screen pixel with the origin at the top left.</summary>
    public static Vector2 ToPixels(Vector3 world)
    {
        var screen = Camera.Main.WorldToScreenPoint(world);
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }

    /// <summary>The corners of a local rectangle (x, y = lower-left, in the node's units) on the screen.</summary>
    public static Corners Of(in Matrix4x4 localToWorld, float x, float y, float width, float height) => new(
        ToPixels(Vector3.Transform(new Vector3(x, y, 0), localToWorld)),
        ToPixels(Vector3.Transform(new Vector3(x, y + height, 0), localToWorld)),
        ToPixels(Vector3.Transform(new Vector3(x + width, y + height, 0), localToWorld)),
        ToPixels(Vector3.Transform(new Vector3(x + width, y, 0), localToWorld)));

    /// <summary>Quads drawn until <see cref="EndOpaque"/> replace what is under them instead of blending.</summary>
    public static void BeginOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void EndOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the part (u0, v0)–(u1, v1) of a texture over the corners, with a premultiplied colour.</summary>
    public static void Draw(Texture2D texture, in Corners c, Raylib_cs.Color color,
        float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right. A mirrored picture (a
        // negative scale on one axis) turns that order round, and the GL's back-face culling would drop it, so it
        // is sent the other way round.
        if (IsMirrored(c))
        {
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(c.TopLeft.X, c.TopLeft.Y);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(c.TopRight.X, c.TopRight.Y);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.BottomRight.X, c.BottomRight.Y);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(c.BottomLeft.X, c.BottomLeft.Y);
        }
        else
        {
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(c.TopLeft.X, c.TopLeft.Y);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(c.BottomLeft.X, c.BottomLeft.Y);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.BottomRight.X, c.BottomRight.Y);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(c.TopRight.X, c.TopRight.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether the corners run the other way round on screen than an unmirrored picture's.</summary>
    public static bool IsMirrored(in Corners c)
    {
        Vector2 down = c.BottomLeft - c.TopLeft;
        Vector2 across = c.BottomRight - c.BottomLeft;
        return down.X * across.Y - down.Y * across.X > 0;
    }
}

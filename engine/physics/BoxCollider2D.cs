using System.Numerics;

namespace Engine;

/// <summary>A rectangle trigger, <see cref="Size"/> in the node's local units, centred on <see cref="Collider2D.Offset"/>.
/// It turns and stretches with the node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    // World shape: centre plus two half-edge vectors.
    internal Vector2 HalfX, HalfY;

    internal override void ComputeWorldShape()
    {
        var m = Node.LocalToWorld;
        WorldCenter = XY(Vector3.Transform(new Vector3(Offset, 0), m));
        HalfX = XY(Vector3.TransformNormal(new Vector3(Size.X * 0.5f, 0, 0), m));
        HalfY = XY(Vector3.TransformNormal(new Vector3(0, Size.Y * 0.5f, 0), m));
        var ex = MathF.Abs(HalfX.X) + MathF.Abs(HalfY.X);
        var ey = MathF.Abs(HalfX.Y) + MathF.Abs(HalfY.Y);
        MinX = WorldCenter.X - ex;
        MaxX = WorldCenter.X + ex;
        MinY = WorldCenter.Y - ey;
        MaxY = WorldCenter.Y + ey;
    }

    internal override bool ContainsWorld(Vector2 point)
    {
        var local = ToBoxFrame(point);
        return MathF.Abs(local.X) <= 1f && MathF.Abs(local.Y) <= 1f;
    }

    /// <summary>The point in the box's own frame, where the box spans -1..1 on both axes.</summary>
    internal Vector2 ToBoxFrame(Vector2 point)
    {
        var d = point - WorldCenter;
        var det = HalfX.X * HalfY.Y - HalfY.X * HalfX.Y;
        if (MathF.Abs(det) < 1e-12f) return new Vector2(float.PositiveInfinity);
        return new Vector2((d.X * HalfY.Y - d.Y * HalfY.X) / det, (HalfX.X * d.Y - HalfX.Y * d.X) / det);
    }
}

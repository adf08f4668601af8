using System.Numerics;

namespace Engine;

/// <summary>A circle trigger, <see cref="Radius"/> in the node's local units; under a non-uniform scale the larger
/// axis scale sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius;

    internal override void ComputeWorldShape()
    {
        var m = Node.LocalToWorld;
        WorldCenter = XY(Vector3.Transform(new Vector3(Offset, 0), m));
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        WorldRadius = Radius * MathF.Max(sx, sy);
        MinX = WorldCenter.X - WorldRadius;
        MaxX = WorldCenter.X + WorldRadius;
        MinY = WorldCenter.Y - WorldRadius;
        MaxY = WorldCenter.Y + WorldRadius;
    }

    internal override bool ContainsWorld(Vector2 point) =>
        Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;
}

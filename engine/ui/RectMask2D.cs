using System.Numerics;

namespace Engine;

/// <summary>Clips the drawing and the hit-testing of its node's subtree to the node's rect (the renderer scissors
/// to <see cref="Graphic.ClipRect"/>).</summary>
public sealed class RectMask2D : Component
{
    /// <summary>The visible world rectangle for <paramref name="node"/>: the intersection of every enabled mask on it
    /// and above it, or null when none.</summary>
    public static WorldRect? ClipFor(Node node)
    {
        WorldRect? clip = null;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Rect == null) continue;
            var mask = n.GetComponent<RectMask2D>();
            if (mask == null || !mask.Enabled) continue;
            var r = WorldRect.Of(n.Rect);
            clip = clip == null ? r : clip.Value.Intersect(r);
        }
        return clip;
    }

    /// <summary>Whether the masks above <paramref name="node"/> (its own included) let the world point through.</summary>
    public static bool PassesMasks(Node node, Vector3 world)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Rect == null) continue;
            var mask = n.GetComponent<RectMask2D>();
            if (mask != null && mask.Enabled && !n.Rect.ContainsWorldPoint(world)) return false;
        }
        return true;
    }
}

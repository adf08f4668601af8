using System.Numerics;

namespace Engine;

/// <summary>
/// The interface rect of a node: anchors in the parent's rect, a pivot, a size delta and the anchored position
/// (the pivot's offset from the anchor reference point). The node's local position stays the one source of truth;
/// the anchored position is derived from it through the parent's rect.
/// </summary>
public sealed class RectTransform
{
    public Node Node { get; }
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    internal RectTransform(Node node) => Node = node;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentSize;
            return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        }
        set => SizeDelta = value - ParentSize * (AnchorMax - AnchorMin);
    }

    Vector2 ParentSize => Node.Parent?.Rect?.Size ?? Vector2.Zero;

    /// <summary>The reference point the anchored position is measured from, in the parent's local units.</summary>
    Vector2 AnchorReference
    {
        get
        {
            var parentRect = Node.Parent?.Rect;
            if (parentRect == null) return Vector2.Zero;
            var size = parentRect.Size;
            var parentMin = -parentRect.Pivot * size;
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return parentMin + size * anchor;
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Node.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference;
        }
        set
        {
            var r = AnchorReference + value;
            Node.LocalPosition = new Vector3(r.X, r.Y, Node.LocalPosition.Z);
        }
    }

    /// <summary>The rect in the node's own local units: (x min, y min, width, height).</summary>
    public (float X, float Y, float Width, float Height) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Places the rect by anchors and offsets at once, keeping the pivot where the layout puts it.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        if (pivot.HasValue) Pivot = pivot.Value;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent's rect.</summary>
    public void Stretch()
    {
        Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
    }

    /// <summary>Whether a world point falls inside this rect.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        // A rect scaled to nothing has no inside (and no inverse to test with).
        if (!Matrix4x4.Invert(Node.LocalToWorld, out var toLocal)) return false;
        var local = Vector3.Transform(world, toLocal);
        var r = LocalRect;
        return local.X >= r.X && local.X <= r.X + r.Width && local.Y >= r.Y && local.Y <= r.Y + r.Height;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners()
    {
        var r = LocalRect;
        var m = Node.LocalToWorld;
        return new[]
        {
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        };
    }
}

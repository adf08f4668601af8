/*
 * Gives a list's children one common size, taken from the first child, and stretches the content
 * along the chosen axis to hold them with a gap before, between and after. SetSizeAndChildern
 * defers the work to the end of the frame, while Apply does it immediately.
 */
using System.Numerics;
using Engine;

/// <summary>Lays out a scroll list's children one after another with even gaps and sizes the content to fit.</summary>
public sealed class DynamicContentSize : Component
{
    public bool isVertical = true;
    public float itemSpacing = 10f;
    /// <summary>
    /// Overwritten by each layout with the first child's measured size, so a value set beforehand
    /// has no effect.
    /// </summary>
    public float itemSize;

    public void SetSizeAndChildern() => StartRoutine(LayOut(), nameof(LayOut));

    IEnumerator<Wait> LayOut()
    {
        yield return Wait.EndOfFrame;
        Apply();
    }

    /// <summary>The layout itself, at once.</summary>
    public void Apply()
    {
        var content = Node.Rect;
        var n = Node.ChildCount;
        // An empty list keeps its previous content size.
        if (content == null || n == 0) return;
        var first = Node.GetChild(0);
        first.LocalScale = Vector3.One;
        var size = content.SizeDelta;
        if (isVertical)
        {
            // Shrunk before measuring, so that the first child's size is not read against the
            // height left by an earlier layout.
            content.SizeDelta = size with { Y = 1 };
            itemSize = first.Rect?.Size.Y ?? 0;
            var height = itemSpacing * (n + 1) + itemSize * n;
            content.SizeDelta = size with { Y = height };
            // Centre of the first item, measured from the content's middle: three items of 100
            // with gaps of 10 give a height of 340 and positions 110, 0 and -110.
            var y = height / 2 - itemSpacing - itemSize / 2;
            var width = content.Size.X;
            foreach (var child in Node.Children)
            {
                child.LocalScale = Vector3.One;
                if (child.Rect != null) child.Rect.SizeDelta = new Vector2(width, itemSize);
                child.LocalPosition = new Vector3(0, y, 0);
                y -= itemSpacing + itemSize;
            }
        }
        else
        {
            content.SizeDelta = size with { X = 1 };
            itemSize = first.Rect?.Size.X ?? 0;
            var width = itemSpacing * (n + 1) + itemSize * n;
            content.SizeDelta = size with { X = width };
            var x = width / 2 - itemSpacing - itemSize / 2;
            var height = content.Size.Y;
            foreach (var child in Node.Children)
            {
                child.LocalScale = Vector3.One;
                if (child.Rect != null) child.Rect.SizeDelta = new Vector2(itemSize, height);
                child.LocalPosition = new Vector3(x, 0, 0);
                x -= itemSpacing + itemSize;
            }
        }
    }
}

/*
 * Creates interface nodes under a given parent and sets them up in one call. Picture, Fill and
 * Label each take a sized and placed node from Box, add one component to it and return that
 * component, while Box and Stretched return the node itself. No state is kept between calls.
 */
using System.Numerics;
using Engine;

namespace Desktop.Showcase;

/// <summary>Small helpers to lay out interface nodes in canvas units (origin at the parent's centre, y up).</summary>
internal static class UiBuilder
{
    public static readonly Color Plum = Color.FromHex("#3B2A4A");

    public static Node Box(string name, Node parent, float x, float y, float width, float height)
    {
        var node = Node.Ui(name, parent);
        // Relies on Node.Ui giving the node a Rect; without one this line throws.
        node.Rect!.SizeDelta = new Vector2(width, height);
        node.Rect.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    public static Image Picture(string name, Node parent, string sprite, float x, float y, float width, float height,
        bool preserveAspect = true)
    {
        var image = Box(name, parent, x, y, width, height).AddComponent<Image>();
        image.Sprite = Resources.Sprite(sprite);
        image.PreserveAspect = preserveAspect;
        // Off so the picture does not take pointer hits; a caller that wants them sets it back on
        // the returned image.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Fill(string name, Node parent, Color color, float x, float y, float width, float height)
    {
        var image = Box(name, parent, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, Node parent, string content, int size, float x, float y, float width,
        float height, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = Box(name, parent, x, y, width, height).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        // A static field cannot be a parameter's default value, so null stands for Plum.
        text.Color = color ?? Plum;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Fills the parent's rect.</summary>
    public static Node Stretched(string name, Node parent)
    {
        var node = Node.Ui(name, parent);
        node.Rect!.Stretch();
        return node;
    }
}

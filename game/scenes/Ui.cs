using System.Numerics;
using Engine;

/// <summary>Small builders for interface nodes, so the scene builders read as layouts. Positions and sizes are
/// canvas units relative to the parent's centre.</summary>
public static class Ui
{
    public static Node Rect(string name, Node parent, float x = 0, float y = 0, float width = 100, float height = 100)
    {
        var node = Node.Ui(name, parent);
        node.Rect!.SizeDelta = new Vector2(width, height);
        node.Rect.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>A rect filling its parent.</summary>
    public static Node Full(string name, Node parent)
    {
        var node = Node.Ui(name, parent);
        node.Rect!.Stretch();
        return node;
    }

    public static Image Image(string name, Node parent, string sprite, float x, float y, float width, float height, bool takesPresses = false)
    {
        var image = Rect(name, parent, x, y, width, height).AddComponent<Image>();
        image.Sprite = Resources.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = takesPresses;
        return image;
    }

    /// <summary>A sprite image filling its parent's rect (a layer of a figure, a background).</summary>
    public static Image Layer(string name, Node parent, string sprite)
    {
        var image = Full(name, parent).AddComponent<Image>();
        image.Sprite = Resources.Sprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A chunky round button with a click sound.</summary>
    public static Button Button(string name, Node parent, string sprite, float x, float y, float size, Action onClick)
    {
        var image = Image(name, parent, sprite, x, y, size, size, takesPresses: true);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A centred text in the house's plum (or the given colour).</summary>
    public static Text Label(string name, Node parent, string content, int size, float x, float y, float width, float height, Color? color = null)
    {
        var text = Rect(name, parent, x, y, width, height).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Plum;
        text.RaycastTarget = false;
        return text;
    }

    public static readonly Color Plum = Color.FromHex("#3B2A4A");

    /// <summary>A full-screen invisible image that takes every press (blocks what is underneath).</summary>
    public static Image Blocker(string name, Node parent)
    {
        var image = Full(name, parent).AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        return image;
    }

    public static Animator Animator(Node node, params AnimationClip[] states)
    {
        var animator = node.AddComponent<Animator>();
        foreach (var clip in states) animator.AddState(clip.Name, clip);
        return animator;
    }
}

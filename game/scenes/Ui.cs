using System.Numerics;
using Engine;

/// <summary>
/// The interface kit every screen is built with (the game's scenes, the desktop host's pages and overlays, the
/// widget showcase), so the scene builders read as layouts. Positions and sizes are canvas units relative to the
/// parent's centre; text and outlines are in <see cref="Palette.Outline"/> unless told otherwise.
/// </summary>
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

    /// <summary>A root canvas drawn above the game's and kept across scene loads (the host's pages and overlays).</summary>
    public static Node OverlayCanvas(string name, int sortingOrder)
    {
        var root = Canvas.CreateRoot(name);
        root.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        root.DontDestroyOnLoad();
        return root;
    }

    public static Image Image(string name, Node parent, string sprite, float x, float y, float width, float height,
        bool takesPresses = false, bool preserveAspect = true)
    {
        var image = Rect(name, parent, x, y, width, height).AddComponent<Image>();
        image.Sprite = Resources.Sprite(sprite);
        image.PreserveAspect = preserveAspect;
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

    /// <summary>A plain coloured rect. One that takes presses keeps them from what lies under it (a dimmed backdrop).</summary>
    public static Image Fill(string name, Node parent, Color color, float x, float y, float width, float height, bool takesPresses = false)
    {
        var image = Rect(name, parent, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = takesPresses;
        return image;
    }

    /// <summary>A panel: a face of <paramref name="face"/> inside an outline <paramref name="outline"/> units wide,
    /// lifted by <paramref name="lift"/> so the outline shows thicker below. Both take presses, so the card keeps
    /// them from what lies under it. Content goes on the returned node.</summary>
    public static Node Card(string name, Node parent, Color face, float x, float y, float width, float height,
        float outline = 6, float lift = 0, string faceName = "Face")
    {
        var card = Rect(name, parent, x, y, width, height);
        Fill("Edge", card, Palette.Outline, 0, 0, width, height, takesPresses: true);
        Fill(faceName, card, face, 0, lift, width - 2 * outline, height - 2 * outline, takesPresses: true);
        return card;
    }

    public static Text Label(string name, Node parent, string content, int fontSize, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Color? color = null)
    {
        var text = Rect(name, parent, x, y, width, height).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = color ?? Palette.Outline;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A chunky round button with a click sound.</summary>
    public static Button Button(string name, Node parent, string sprite, float x, float y, float size, Action onClick) =>
        SpriteButton(name, parent, sprite, x, y, size, size, onClick, clickSound: true);

    /// <summary>A button drawn by one sprite; the host's own (the close cross) are silent.</summary>
    public static Button SpriteButton(string name, Node parent, string sprite, float x, float y, float width, float height,
        Action onClick, bool clickSound = false)
    {
        var image = Image(name, parent, sprite, x, y, width, height, takesPresses: true);
        TouchArea.Enlarge(image, TouchArea.ButtonMargin);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        if (clickSound) button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A chunky button of colour: a darker bottom edge under the face, and a label.</summary>
    public static Button ChunkyButton(string name, Node parent, string label, Color face, float x, float y, float width, float height, Action onClick)
    {
        var node = Rect(name, parent, x, y, width, height);
        Fill("Edge", node, Palette.Darker(face), 0, -6, width, height);
        var faceImage = Fill("Face", node, face, 0, 0, width, height, takesPresses: true);
        Label("Label", node, label, (int)(height * 0.45f), 0, 0, width, height, bold: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.OnClick.AddListener(onClick);
        return button;
    }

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

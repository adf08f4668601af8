/*
 * Builds the nodes of a screen in code: Layer makes the root canvas, Box makes a sized and placed
 * child, and the other builders put an image, a text or a button on such a box. Positions are
 * offsets from the node's anchor in its parent, with y growing upwards. Presses are decided per
 * graphic: a Fill takes them, a Picture or Label lets them through, and each button leaves one
 * graphic of its own to catch them.
 */
using System.Numerics;
using Engine;

namespace Desktop.Host;

/// <summary>Small builders for the host's own screens, which sit above every game screen.</summary>
internal static class HostWidgets
{
    public static readonly Color Outline = Color.FromHex("#3B2A4A");
    public static readonly Color Wall = Color.FromHex("#FFF3E0");
    public static readonly Color Sky = Color.FromHex("#D6F0FF");
    public static readonly Color Blue = Color.FromHex("#5BC0EB");
    public static readonly Color Pink = Color.FromHex("#FF6F91");
    public static readonly Color Yellow = Color.FromHex("#FFE066");
    public static readonly Color Green = Color.FromHex("#7ED957");

    /// <summary>A root canvas drawn above the game's, kept across scene loads.</summary>
    public static Node Layer(string name, int sortingOrder)
    {
        Node root = Canvas.CreateRoot(name);
        root.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        // A scene change does not remove this root, so whoever asks for a layer has to destroy it.
        root.DontDestroyOnLoad();
        return root;
    }

    public static Node Box(string name, Node parent, float x, float y, float width, float height)
    {
        Node node = Node.Ui(name, parent);
        node.Rect!.SizeDelta = new Vector2(width, height);
        node.Rect.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>A plain coloured rect; it takes presses, so what lies under it gets none.</summary>
    public static Image Fill(string name, Node parent, Color color, float x, float y, float width, float height)
    {
        Image image = Box(name, parent, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Picture(string name, Node parent, string sprite, float x, float y, float width, float height)
    {
        Image image = Box(name, parent, x, y, width, height).AddComponent<Image>();
        image.Sprite = Resources.Sprite(sprite);
        image.PreserveAspect = true;
        // Keeps a decoration from swallowing presses meant for what lies under it; SpriteButton
        // switches this back on.
        image.RaycastTarget = false;
        return image;
    }

    public static Engine.Text Label(string name, Node parent, string content, int fontSize, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Engine.Text text = Box(name, parent, x, y, width, height).AddComponent<Engine.Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        // The default text colour; a caller wanting another sets it on the returned text.
        text.Color = Outline;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A chunky button: a darker bottom edge under the face, and a label.</summary>
    public static Button ChunkyButton(string name, Node parent, string label, Color face, float x, float y, float width, float height, Action onClick)
    {
        Node node = Box(name, parent, x, y, width, height);
        // Same size as the face but 6 lower, so only a strip shows: at height 84 the face spans
        // -42 to 42 and the edge -48 to 36, leaving 6 units visible. It is added before the face,
        // which has to cover it, and takes no presses.
        Image edge = Fill("Edge", node, Darker(face), 0, -6, width, height);
        edge.RaycastTarget = false;
        Image faceImage = Fill("Face", node, face, 0, 0, width, height);
        // The font size follows the height alone and is cut to a whole number: 84 gives 37. A long
        // label needs a wider button.
        Label("Label", node, label, (int)(height * 0.45f), 0, 0, width, height, bold: true);
        Button button = node.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button drawn by one sprite (the close cross).</summary>
    public static Button SpriteButton(string name, Node parent, string sprite, float x, float y, float width, float height, Action onClick)
    {
        Image image = Picture(name, parent, sprite, x, y, width, height);
        // Picture has just turned this off; without it the button would have no graphic to receive
        // a press.
        image.RaycastTarget = true;
        Button button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Scales the colour channels to three quarters, so 0.8 becomes 0.6, and keeps alpha so that
    /// the edge is as see-through as its face.
    /// </summary>
    private static Color Darker(Color color) => new(color.R * 0.75f, color.G * 0.75f, color.B * 0.75f, color.A);
}

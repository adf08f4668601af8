using Engine;
using Vantorel;

/// <summary>Pieces the start-up forms and the native-ad views are made of: a dimmed screen, a card, labels and
/// chunky text buttons, in the house colours.</summary>
public static class FormParts
{
    static readonly Color Dim = Palette.Outline.WithAlpha(0.6f);

    /// <summary>A full-screen root that catches every press, with a card in the middle; answers the card.</summary>
    public static Node Modal(string name, Node parent, float width, float height, out Node root)
    {
        root = Ui.Full(name, parent);
        root.AddComponent<Image>().Color = Dim;
        var card = Ui.Rect("Card", root, 0, 0, width, height);
        card.AddComponent<Image>().Sprite = Resources.Sprite("popup_panel");
        return card;
    }

    /// <summary>A wrapping label in the outline colour.</summary>
    public static Text Label(string name, Node parent, string content, int size, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(name, parent, content, size, x, y, width, height, alignment);
        text.Wrap = true;
        return text;
    }

    /// <summary>A rounded button with a darker bottom edge and a word on it (forms for parents have words); the
    /// white button sprite is tinted with <paramref name="face"/>.</summary>
    public static Button TextButton(string name, Node parent, string label, Color face, float x, float y, float width, float height)
    {
        var image = Ui.Rect(name, parent, x, y, width, height).AddComponent<Image>();
        image.Sprite = Resources.Sprite("btn_wide");
        image.Color = face;
        var text = Label("Label", image.Node, label, (int)(height * 0.4f), 0, height * 0.05f, width - 40, height * 0.8f);
        text.Color = Color.White;
        text.Bold = true;
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        return button;
    }

    /// <summary>A dictionary text; "|" marks a line break.</summary>
    public static string Text(string key) => GameEntry.Localization?.GetString(key).Replace("|", "\n") ?? key;
}

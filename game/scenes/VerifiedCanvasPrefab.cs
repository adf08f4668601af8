/*
 * Assembles the verification interface in code and hands its nodes to a VerifiedPanel component.
 * Register ties the two resource paths to their builders; Build makes the canvas, adds the
 * component, then lets BuildForm, BuildTips and BuildCurfew each add one dimmed card and store its
 * texts, fields and buttons in the component. The component has to exist before those calls, since
 * the quit and close buttons bind to its methods.
 */
using Engine;
using Vantorel;

/// <summary>
/// The verification canvas "Ui/CanvasVerified" and the input dispatcher "Ui/EventSystem" that the protection makes
/// under the framework root. Child 0 is the form; the remaining-time and time-up / curfew panels and the notice
/// line follow. The canvas draws above every scene, so its panels cover whatever is being played. Each card's
/// titles, texts, fields and buttons sit inside its framed window, clear of the borders, in both languages.
/// </summary>
public static class VerifiedCanvasPrefab
{
    public const string CanvasPath = "Ui/CanvasVerified";
    public const string EventSystemPath = "Ui/EventSystem";
    /// <summary>
    /// The consent form's canvas is sorted 20 above this, at 1020, so raising or lowering the value
    /// moves both together.
    /// </summary>
    public const int SortingOrder = 1000;
    static readonly Color Plum = Color.FromHex("#3B2A4A");
    static readonly Color ErrorRed = Color.FromHex("#D2335C");
    static readonly Color Dim = new(0.23f, 0.16f, 0.29f, 0.7f);

    public static void Register()
    {
        Resources.RegisterPrefab(CanvasPath, Build);
        Resources.RegisterPrefab(EventSystemPath, () => new Node(Constant.Res.EventSystem));
    }

    public static Node Build()
    {
        var root = Canvas.CreateRoot(Constant.Res.UiRoot);
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var panel = root.AddComponent<VerifiedPanel>();
        BuildForm(root, panel);
        // The time-up / curfew panel draws over the time left: on a first poll past the limit both come up.
        BuildTips(root, panel);
        BuildCurfew(root, panel);
        var strip = Ui.Rect("Panel_Notice", root, 0, 560, 680, 110);
        var background = strip.AddComponent<Image>();
        background.Color = new Color(1f, 0.95f, 0.88f, 0.95f);
        // The strip stays active and overlaps the screen's upper part, so it must let presses
        // through to what lies under it.
        background.RaycastTarget = false;
        panel.Panel_Notice = strip;
        panel.TextNotice = Label("TextNotice", strip, "", 26, 0, 0, 640, 100);
        return root;
    }

    static void BuildForm(Node root, VerifiedPanel panel)
    {
        var form = Card("Panel_Verified", root, 1040);
        // Card returns the inner card, whose parent is the full-screen dimmed panel. Storing the
        // parent lets one switch show or hide the card and its dimming together.
        panel.Panel_Verified = form.Parent;
        Label("Title", form, Text("Verify.Title"), 34, 0, 290, 480, 50).Bold = true;
        panel.Text_Verified = Label("Text_Verified", form, "", 22, 0, 160, 480, 190, TextAnchor.UpperLeft);
        Label("NameLabel", form, Text("Verify.NameLabel"), 26, -165, 10, 150, 60, TextAnchor.MiddleLeft);
        panel.IptFieldUserName = Field("IptFieldUserName", form, 80, 10, Text("Verify.NamePlaceholder"));
        Label("IdLabel", form, Text("Verify.IdLabel"), 26, -165, -80, 150, 60, TextAnchor.MiddleLeft);
        panel.IptFieldIdentityNum = Field("IptFieldIdentityNum", form, 80, -80, Text("Verify.IdPlaceholder"));
        panel.TextError = Label("TextError", form, "", 22, 0, -160, 480, 70);
        panel.TextError.Color = ErrorRed;
        panel.BtnConfirm = RoundButton("BtnConfirm", form, "btn_done", -265, Text("Verify.Confirm"));
    }

    static void BuildCurfew(Node root, VerifiedPanel panel)
    {
        var card = Card("Panel_Curfew", root, 760);
        Label("Title", card, Text("Verify.CurfewTitle"), 28, 0, 205, 480, 40).Bold = true;
        panel.Panel_Curfew = card.Parent;
        panel.TextCurfew = Label("TextCurfew", card, "", 30, 0, 60, 480, 220);
        RoundButton("BtnQuit", card, "btn_close", -150, Text("Verify.Quit")).OnClick.AddListener(panel.OnBtnQuitClick);
        // Starts hidden. Deactivating only the card would leave the dim layer over the scene,
        // still taking presses.
        card.Parent!.SetActive(false);
    }

    static void BuildTips(Node root, VerifiedPanel panel)
    {
        var card = Card("Panel_Tips", root, 760);
        Label("Title", card, Text("Verify.CurfewTitle"), 28, 0, 205, 480, 40).Bold = true;
        panel.Panel_Tips = card.Parent;
        // The three texts are stacked without overlap: the title spans y 185 to 225, this one 41
        // to 175, the time left -30 to 30. A taller text here needs the others moved.
        panel.TextTipsContent = Label("TextTipsContent", card, "", 26, 0, 108, 480, 134);
        panel.TextTipsLeftTime = Label("TextTipsLeftTime", card, "", 40, 0, 0, 480, 60);
        panel.TextTipsLeftTime.Bold = true;
        RoundButton("BtnTipsClose", card, "btn_play", -150, Text("Verify.TipsClose")).OnClick.AddListener(panel.OnBtnTipsCloseClick);
        card.Parent!.SetActive(false);
    }

    /// <summary>A full-screen panel that dims and blocks the scene under it, with a card in the middle; returns the card.</summary>
    static Node Card(string name, Node root, float height)
    {
        var panel = Ui.Full(name, root);
        panel.AddComponent<Image>().Color = Dim;
        var card = Ui.Rect("Card", panel, 0, 0, 640, height);
        var image = card.AddComponent<Image>();
        image.Sprite = Resources.Sprite("popup_panel");
        image.RaycastTarget = true;
        return card;
    }

    static InputField Field(string name, Node parent, float x, float y, string placeholder)
    {
        var box = Ui.Rect(name, parent, x, y, 320, 70);
        var background = box.AddComponent<Image>();
        background.Color = Color.FromHex("#FFF3E0");
        background.RaycastTarget = true;
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = Label("Text", box, "", 26, 0, 0, 300, 60, TextAnchor.MiddleLeft);
        // Shares the typed text's rect, so the hint sits exactly where the input will appear.
        // Labels take no presses, so a tap on either reaches the box behind.
        var hint = Label("Placeholder", box, placeholder, 20, 0, 0, 300, 60, TextAnchor.MiddleLeft);
        hint.Color = Plum.WithAlpha(0.45f);
        field.Placeholder = hint;
        return field;
    }

    static Button RoundButton(string name, Node parent, string sprite, float y, string label)
    {
        // Ui.Button needs an action and adds the click sound itself; the empty one leaves the real
        // handler to be added on the returned button.
        var button = Ui.Button(name, parent, sprite, 0, y, 120, () => { });
        Label("Label", button.Node, label, 26, 0, -85, 300, 50);
        return button;
    }

    static Text Label(string name, Node parent, string content, int size, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(name, parent, content, size, x, y, width, height, alignment, color: Plum);
        text.Wrap = true;
        return text;
    }

    /// <summary>
    /// A "|" in a translation marks a line break. Without a localization component the
    /// null-conditional skips the whole chain, Replace included, and the key itself is shown.
    /// </summary>
    static string Text(string key) => GameEntry.Localization?.GetString(key).Replace("|", "\r\n") ?? key;
}

/*
 * Registers builders for two resource paths and, for the canvas, assembles the identity form, the
 * remaining-time card, the curfew card and a notice strip. Build puts one VerifiedPanel on the
 * root and passes it to the section builders, which store in its fields the nodes, texts and
 * inputs it works with. Each section is a full-screen dimmed panel around a card: content goes on
 * the card, while the panel's field holds the card's parent, so switching that node shows or hides
 * both. Tips and curfew start inactive.
 */
using Engine;
using Vantorel;

/// <summary>
/// The verification canvas "Ui/CanvasVerified" and the input dispatcher "Ui/EventSystem" that the protection makes
/// under the framework root. Child 0 is the form; the remaining-time and time-up / curfew panels and the notice
/// line follow. The canvas draws above every scene, so its panels cover whatever is being played.
/// </summary>
public static class VerifiedCanvasPrefab
{
    public const string CanvasPath = "Ui/CanvasVerified";
    public const string EventSystemPath = "Ui/EventSystem";
    /// <summary>
    /// Also the base for the first-launch consent canvas, which adds 20 to it (1020) to cover these
    /// panels.
    /// </summary>
    public const int SortingOrder = 1000;
    static readonly Color Plum = Color.FromHex("#3B2A4A");
    static readonly Color ErrorRed = Color.FromHex("#D2335C");
    static readonly Color Dim = new(0.23f, 0.16f, 0.29f, 0.7f);

    public static void Register()
    {
        Resources.RegisterPrefab(CanvasPath, Build);
        // Both registrations pass a function, not a finished node; this one makes a bare node with
        // the dispatcher's name.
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
        // Unlike the cards, the strip lets presses through to whatever lies under it, so a notice
        // does not block play.
        background.RaycastTarget = false;
        panel.Panel_Notice = strip;
        panel.TextNotice = Label("TextNotice", strip, "", 26, 0, 0, 640, 100);
        return root;
    }

    static void BuildForm(Node root, VerifiedPanel panel)
    {
        var form = Card("Panel_Verified", root, 860);
        panel.Panel_Verified = form.Parent;
        Label("Title", form, Text("Verify.Title"), 34, 0, 392, 560, 50).Bold = true;
        panel.Text_Verified = Label("Text_Verified", form, "", 24, 0, 180, 560, 200, TextAnchor.UpperLeft);
        Label("NameLabel", form, Text("Verify.NameLabel"), 28, -200, 90, 160, 60, TextAnchor.MiddleLeft);
        panel.IptFieldUserName = Field("IptFieldUserName", form, 60, 90, Text("Verify.NamePlaceholder"));
        Label("IdLabel", form, Text("Verify.IdLabel"), 28, -200, -10, 160, 60, TextAnchor.MiddleLeft);
        panel.IptFieldIdentityNum = Field("IptFieldIdentityNum", form, 60, -10, Text("Verify.IdPlaceholder"));
        panel.TextError = Label("TextError", form, "", 24, 0, -100, 560, 80);
        panel.TextError.Color = ErrorRed;
        // Only the click sound and an empty action are attached here; the panel gets the button
        // through this field, whereas the quit and close buttons are bound to its methods
        // directly.
        panel.BtnConfirm = RoundButton("BtnConfirm", form, "btn_done", -230, Text("Verify.Confirm"));
    }

    static void BuildCurfew(Node root, VerifiedPanel panel)
    {
        var card = Card("Panel_Curfew", root, 620);
        Label("Title", card, Text("Verify.CurfewTitle"), 28, 0, 292, 560, 40).Bold = true;
        panel.Panel_Curfew = card.Parent;
        panel.TextCurfew = Label("TextCurfew", card, "", 30, 0, 60, 540, 260);
        RoundButton("BtnQuit", card, "btn_close", -170, Text("Verify.Quit")).OnClick.AddListener(panel.OnBtnQuitClick);
        // Hides the dimmed parent too; with only the card inactive, the backdrop would go on
        // covering the scene and taking its presses.
        card.Parent!.SetActive(false);
    }

    static void BuildTips(Node root, VerifiedPanel panel)
    {
        var card = Card("Panel_Tips", root, 620);
        Label("Title", card, Text("Verify.CurfewTitle"), 28, 0, 292, 560, 40).Bold = true;
        panel.Panel_Tips = card.Parent;
        panel.TextTipsContent = Label("TextTipsContent", card, "", 28, 0, 150, 540, 200);
        panel.TextTipsLeftTime = Label("TextTipsLeftTime", card, "", 40, 0, 10, 540, 70);
        panel.TextTipsLeftTime.Bold = true;
        RoundButton("BtnTipsClose", card, "btn_play", -170, Text("Verify.TipsClose")).OnClick.AddListener(panel.OnBtnTipsCloseClick);
        card.Parent!.SetActive(false);
    }

    /// <summary>A full-screen panel that dims and blocks the scene under it, with a card in the middle; returns the card.</summary>
    static Node Card(string name, Node root, float height)
    {
        var panel = Ui.Full(name, root);
        // Press blocking rests on Image taking presses by default, as Ui.Blocker does; turning
        // that off would let presses around the card reach the scene.
        panel.AddComponent<Image>().Color = Dim;
        var card = Ui.Rect("Card", panel, 0, 0, 640, height);
        var image = card.AddComponent<Image>();
        image.Sprite = Resources.Sprite("popup_panel");
        image.RaycastTarget = true;
        return card;
    }

    static InputField Field(string name, Node parent, float x, float y, string placeholder)
    {
        var box = Ui.Rect(name, parent, x, y, 400, 70);
        var background = box.AddComponent<Image>();
        background.Color = Color.FromHex("#FFF3E0");
        background.RaycastTarget = true;
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = background;
        // Both labels ignore presses, so a press anywhere in the box lands on its background. At
        // 380 wide in a 400 box, the text keeps 10 units free at each side.
        field.TextComponent = Label("Text", box, "", 26, 0, 0, 380, 60, TextAnchor.MiddleLeft);
        var hint = Label("Placeholder", box, placeholder, 22, 0, 0, 380, 60, TextAnchor.MiddleLeft);
        hint.Color = Plum.WithAlpha(0.45f);
        field.Placeholder = hint;
        return field;
    }

    static Button RoundButton(string name, Node parent, string sprite, float y, string label)
    {
        // Ui.Button requires an action, so an empty one is passed and callers add their own to
        // OnClick. The caption is a child of the button, centred 90 units below it: for the
        // confirm button at -230 that is -320 on the card.
        var button = Ui.Button(name, parent, sprite, 0, y, 120, () => { });
        Label("Label", button.Node, label, 26, 0, -90, 300, 50);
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
    /// Turns each "|" into a line break, so "A|B" shows as two lines. Without a Localization the
    /// whole chain yields null and the key itself is shown, such as "Verify.Title". The result is
    /// read once while building, so a later language change does not reach labels already made.
    /// </summary>
    static string Text(string key) => GameEntry.Localization?.GetString(key).Replace("|", "\r\n") ?? key;
}

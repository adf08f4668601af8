using Engine;

/// <summary>The parts of a built popup that its content and its callers wire to.</summary>
public sealed class PopupParts
{
    public required Node Root { get; init; }
    /// <summary>"AnimationHolder/Body": the card; content goes here.</summary>
    public required Node Body { get; init; }
    /// <summary>"Body/Button": child 0 the close button, child 1 its finished look (hidden until shown).</summary>
    public required Node Button { get; init; }
    public required Button Close { get; init; }
    public required Button Done { get; init; }

    /// <summary>Runs <paramref name="action"/> when either close button is pressed.</summary>
    public void OnClose(Action action)
    {
        Close.OnClick.AddListener(action);
        Done.OnClick.AddListener(action);
    }
}

/// <summary>
/// A popup card over a dimmed screen. It opens and closes through its <see cref="Menu"/> ("IsOpen"), popping the
/// card in and out with the popup sounds; its close buttons close it through the scene's menu manager.
/// </summary>
public static class PopupPrefab
{
    public const float CardWidth = 600;
    public const float CardHeight = 760;

    public static PopupParts Build(string name, Node parent, MenuManager menus)
    {
        var root = Ui.Full(name, parent);
        var dim = Ui.Full("Dim", root).AddComponent<Image>();
        dim.Color = new Color(0.23f, 0.16f, 0.29f, 0.55f);
        var holder = Ui.Rect("AnimationHolder", root, 0, 0, CardWidth, CardHeight);
        var body = Ui.Full("Body", holder);
        var card = body.AddComponent<Image>();
        card.Sprite = Resources.Sprite("popup_panel");
        var button = Ui.Rect("Button", body, 250, 340, 110, 110);
        var close = Ui.Button("Close", button, "btn_close", 0, 0, 110, () => menus.ClosePopUpMenu(root));
        var done = Ui.Button("Done", button, "btn_done", 0, 0, 110, () => menus.ClosePopUpMenu(root));
        done.Node.SetActive(false);

        root.AddComponent<AnimEvents>();
        // The dim catches every press while the popup is up. From the close on the popup takes no touches (its
        // menu switches this group), although it still fades out and the menu manager keeps it active longer.
        root.AddComponent<CanvasGroup>();
        var animator = Ui.Animator(root,
            new AnimationClip("PopupClosed", 0.1f)
                .Track("AnimationHolder", AnimProperty.Scale, new Key(0, 0))
                .Track("Dim", AnimProperty.Alpha, new Key(0, 0))
                .Track("Dim", AnimProperty.ImageEnabled, Key.Bool(0, false)),
            new AnimationClip("PopupOpen", 0.4f)
                .Track("AnimationHolder", AnimProperty.Scale, new Key(0, 0), new Key(0.28f, 1.08f), new Key(0.4f, 1f))
                .Track("Dim", AnimProperty.Alpha, new Key(0, 0), new Key(0.25f, 0.55f))
                .Track("Dim", AnimProperty.ImageEnabled, Key.Bool(0, true))
                .Event(0, nameof(AnimEvents.PlaySound), "PopupArrive"),
            new AnimationClip("PopupClose", 0.3f)
                .Track("AnimationHolder", AnimProperty.Scale, new Key(0, 1f), new Key(0.1f, 1.06f), new Key(0.3f, 0f))
                .Track("Dim", AnimProperty.Alpha, new Key(0, 0.55f), new Key(0.3f, 0))
                .Track("Dim", AnimProperty.ImageEnabled, Key.Bool(0, true), Key.Bool(0.3f, false))
                .Event(0, nameof(AnimEvents.PlaySound), "PopupDepart"));
        animator.AddTransition("*", "PopupOpen", "IsOpen", true);
        animator.AddTransition("PopupOpen", "PopupClose", "IsOpen", false);
        root.AddComponent<Menu>();
        root.SetActive(false);
        return new PopupParts { Root = root, Body = body, Button = button, Close = close, Done = done };
    }
}

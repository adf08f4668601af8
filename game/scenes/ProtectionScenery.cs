/*
 * Builds three canvases one after another and hands their nodes and texts to the protection
 * component through its fields. The splash is left active, while the loading panel and the debug
 * canvas are switched off once built, so each appears only when its node is activated. The splash
 * and loading canvases are roots of their own; the debug canvas hangs under the framework root
 * passed in.
 */
using Engine;
using Vantorel;

/// <summary>
/// What the protection shows in the start scene: the splash with the healthy-gaming advice, the loading panel with
/// its "加载中" text (both leave with the start scene), and the debug log canvas under the framework root, which
/// test mode shows over every scene.
/// </summary>
public static class ProtectionScenery
{
    static readonly Color Plum = Color.FromHex("#3B2A4A");

    public static void Build(AntiaddictionComponent protection, Node frameworkRoot)
    {
        var splash = Canvas.CreateRoot("CanvasSplash");
        // All three orders are offsets from the verified canvas, so they move with it: loading
        // (-10) lies under it, the splash (+10) covers it and the debug log (+100) lies over them
        // all.
        splash.GetComponent<Canvas>()!.SortingOrder = VerifiedCanvasPrefab.SortingOrder + 10;
        Ui.Full("Background", splash).AddComponent<Image>().Color = Color.FromHex("#FFF3E0");
        Ui.Image("Kit", splash, "first_aid_kit", 0, 260, 260, 260);
        Label("Title", splash, "Menu.Title", 56, 0, 60, 640, 90).Bold = true;
        Label("HealthTitle", splash, "Verify.HealthTitle", 34, 0, -160, 640, 60).Bold = true;
        Label("HealthNotice", splash, "Verify.HealthNotice", 26, 0, -330, 640, 260);
        splash.AddComponent<LocalizedOnStart>();
        protection.CanvasSplash = splash;

        var loading = Canvas.CreateRoot("CanvasLoading");
        loading.GetComponent<Canvas>()!.SortingOrder = VerifiedCanvasPrefab.SortingOrder - 10;
        var panel = Ui.Full("Panel_Loading", loading);
        panel.AddComponent<Image>().Color = Color.FromHex("#D6F0FF");
        Ui.Image("Icon", panel, "loading_overlay", 0, 120, 280, 280);
        protection.m_TextLoading = Label("TextLoading", panel, protection.m_LoadingString, 40, 0, -120, 400, 80, TextAnchor.MiddleLeft);
        // Only the panel is hidden, not its canvas, so activating Panel_Loading is enough to show
        // it.
        panel.SetActive(false);
        protection.Panel_Loading = panel;

        var debug = Node.Ui("CanvasDebug", frameworkRoot);
        debug.AddComponent<Canvas>().SortingOrder = VerifiedCanvasPrefab.SortingOrder + 100;
        // This canvas is not made by CreateRoot, so its size, scale and depth are set by hand
        // here.
        debug.Rect!.SizeDelta = new System.Numerics.Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        debug.LocalScale = new System.Numerics.Vector3(Canvas.Scale);
        debug.Position = new System.Numerics.Vector3(0, 0, Canvas.Depth);
        var frame = Ui.Rect("Frame", debug, 0, -540, 700, 190);
        var shade = frame.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.55f);
        shade.RaycastTarget = false;
        var log = Label("TextLog", frame, "", 16, 0, 0, 680, 180, TextAnchor.LowerLeft);
        log.Color = Color.White;
        protection.text = log;
        debug.SetActive(false);
    }

    static Text Label(string name, Node parent, string content, int size, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(name, parent, content, size, x, y, width, height, alignment, color: Plum);
        text.Wrap = true;
        return text;
    }
}

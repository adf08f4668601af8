using System.Numerics;
using Engine;
using Vantorel;

/// <summary>
/// The native-ad views of a scene and their manager: the small icon (picture, a small close cross) on the main menu, or the full form (picture, title, description, a call-to-action button,
/// download, close, and a tap beside the card closes too) between patients. Views start hidden; the manager shows
/// them when an ad arrives. Opening an ad is a plain press: the host asks a grown-up before it leads anywhere.
/// </summary>
public static class NativeAdViewsPrefab
{
    public const string RootName = "NativeAds";

    /// <summary>The main menu's views: the icon alone, at <paramref name="iconPosition"/>.</summary>
    public static NativeAdManager BuildIcon(Node canvas, Vector2 iconPosition)
    {
        var manager = Ui.Full(RootName, canvas).AddComponent<NativeAdManager>();
        manager.nativeIcon = IconView(manager.Node, iconPosition).Node;
        return manager;
    }

    /// <summary>The way between patients: the full form, asked for by <see cref="BetweenPatientsAd"/> when the pacing allows.</summary>
    public static NativeAdManager BuildBetweenPatients(Node canvas)
    {
        var manager = Ui.Full(RootName, canvas).AddComponent<NativeAdManager>();
        manager.nativeForm = FormView(manager.Node).Node;
        manager.Node.AddComponent<BetweenPatientsAd>();
        return manager;
    }

    static NativeIcon IconView(Node parent, Vector2 position)
    {
        var node = Ui.Rect("NativeIcon", parent, position.X, position.Y, 190, 190);
        var icon = node.AddComponent<NativeIcon>();
        var frame = Ui.Full("Frame", node).AddComponent<Image>();
        frame.Sprite = Resources.Sprite("native_icon_frame");
        frame.RaycastTarget = false;
        var picture = Ui.Rect("Picture", node, 0, 4, 150, 150);
        icon.nativeImg = picture.AddComponent<RawImage>();
        icon.nativeImg.RaycastTarget = true;
        icon.nativeBtn = picture.AddComponent<Button>();
        icon.closeBtnNormal = Ui.Button("Close", node, "btn_close", 80, 80, 60, () => { });
        // A gentle breathing of the whole icon says "look" without words; the picture wobbles on its own.
        Ui.Animator(node, Clips.Pulse("IconPulse", 1.6f, 0.05f));
        node.SetActive(false);
        return icon;
    }

    static NativeAdForm FormView(Node parent)
    {
        // Everything but the close cross sits inside the card's framed window; the cross sits on the header.
        var card = FormParts.Modal("NativeForm", parent, 600, 1000, out var root);
        var form = root.AddComponent<NativeAdForm>();
        // A tap on the dimmed screen beside the card closes the form; the backdrop lies under the card, not
        // around it, so taps on the card never reach it.
        var backdrop = Ui.Full("Backdrop", root);
        backdrop.SetAsFirstSibling();
        backdrop.AddComponent<Image>().Color = Color.Clear;
        form.closeBtnSmall = backdrop.AddComponent<Button>();

        FormParts.Label("Label", card, FormParts.Text("NativeAd.Label"), 26, 0, 280, 440, 44).Bold = true;
        var picture = Ui.Rect("Picture", card, 0, 100, 280, 280);
        form.nativeImg = picture.AddComponent<RawImage>();
        form.nativeImg.RaycastTarget = true;
        form.lookBtn = picture.AddComponent<Button>();
        form.title = FormParts.Label("Title", card, "", 42, 0, -80, 460, 60);
        form.title.Bold = true;
        form.description = FormParts.Label("Description", card, "", 28, 0, -160, 460, 80);
        form.nativeBtn = FormParts.TextButton("Open", card, "", Palette.Green, -55, -290, 280, 100);
        form.checkText = form.nativeBtn.Node.FindChild("Label")!.GetComponent<Text>();
        form.downloadBtn = Ui.Button("Download", card, "btn_download", 160, -290, 110, () => { });
        form.closeBtnNormal = Ui.Button("Close", card, "btn_close", 225, 418, 100, () => { });
        root.SetActive(false);
        return form;
    }
}

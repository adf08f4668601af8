/*
 * Builds the node tree that the native ad tests work on and plays the host's part in delivering an
 * ad. The constructor wires the views to their pictures, texts and buttons, then the manager to
 * the views. Arrive needs a rig that is already running; it sends the message and steps one frame,
 * so the caller can check the views directly.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Platform.NativeAd;

/// <summary>A manager with an icon view and a form view, both hidden, as a scene would hold them.</summary>
internal sealed class NativeAdScene
{
    public NativeAdScene()
    {
        Node root = new("NativeAds");
        Manager = root.AddComponent<NativeAdManager>();
        Node icon = new("NativeIcon", root);
        Icon = icon.AddComponent<NativeIcon>();
        Icon.nativeImg = new Node("Picture", icon).AddComponent<RawImage>();
        Icon.closeBtnNormal = new Node("Close", icon).AddComponent<Button>();
        Icon.nativeBtn = new Node("Open", icon).AddComponent<Button>();
        Node form = new("NativeForm", root);
        Form = form.AddComponent<NativeAdForm>();
        Form.nativeImg = new Node("Picture", form).AddComponent<RawImage>();
        Form.title = new Node("Title", form).AddComponent<Text>();
        Form.description = new Node("Description", form).AddComponent<Text>();
        Form.checkText = new Node("CheckText", form).AddComponent<Text>();
        // Tests find the form's buttons by these node names, so renaming a node breaks the
        // lookups.
        Form.closeBtnNormal = new Node("Close", form).AddComponent<Button>();
        Form.closeBtnSmall = new Node("CloseSmall", form).AddComponent<Button>();
        Form.nativeBtn = new Node("Open", form).AddComponent<Button>();
        Form.lookBtn = new Node("Look", form).AddComponent<Button>();
        Form.downloadBtn = new Node("Download", form).AddComponent<Button>();
        Manager.nativeIcon = icon;
        Manager.nativeForm = form;
        // The views are hidden only once all references are set, so when an ad activates one it
        // finds its parts in place.
        icon.SetActive(false);
        form.SetActive(false);
    }

    public NativeAdManager Manager { get; }

    public NativeIcon Icon { get; }

    public NativeAdForm Form { get; }

    /// <summary>What a host sends when it leaves the drawing to the game.</summary>
    public static void Arrive(FrameworkRig rig, NativeAdType type, string url, string title = "Bubble Bath")
    {
        // The message goes to the framework's root node, not to this scene's manager, so a test
        // covers the whole way from the host's answer to the view.
        rig.Root.SendMessage("OnNativeAdSuccess", NativeAdMessage.Write(type, title, "Wash the puppies!", "Play", url));
        rig.Harness.Step();
    }
}

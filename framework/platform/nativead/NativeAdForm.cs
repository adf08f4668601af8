/*
 * Fills its widgets with one advertisement and hides once a button is clicked. The manager
 * activates the node first, which binds the buttons, then passes the contents to InitNativeAdInfo.
 * Hiding the node unbinds them and, unless the scene is unloading, makes the base class request
 * the next advertisement.
 */
using Engine;

namespace Vantorel;

/// <summary>The full native advertisement: title, description, call to action and picture, with open, download and close buttons.</summary>
public sealed class NativeAdForm : NativeAdView
{
    private static readonly object[] NoArgs = [];

    public Text? title;
    public Text? description;
    public Text? checkText;
    public Button? closeBtnSmall;
    public Button? lookBtn;
    public Button? downloadBtn;

    protected override NativeAdType Kind => NativeAdType.NativeAd;

    public void InitNativeAdInfo(string title, string description, string checkText, string nativeImgUrl, NativeAdManager nativeAdManager)
    {
        SetText(this.title, title);
        SetText(this.description, description);
        SetText(this.checkText, checkText);
        this.nativeImgUrl = nativeImgUrl;
        this.nativeAdManager = nativeAdManager;
        // Clears the previous picture at once; the texts set above show while the new one loads,
        // or without it if that fails.
        StartDownload(nativeImgUrl, nativeImg);
    }

    public void OnClickDownload()
    {
        GameEntry.Ad!.ReportAd(ReportAdType.Download, NoArgs);
        Node.SetActive(false);
    }

    protected override void Bind(bool on)
    {
        // Keeps the two buttons shared with the icon working.
        base.Bind(on);
        ButtonBindings.Toggle(closeBtnSmall, OnClickClose, on);
        ButtonBindings.Toggle(lookBtn, OnClickNative, on);
        ButtonBindings.Toggle(downloadBtn, OnClickDownload, on);
    }

    private static void SetText(Text? widget, string value)
    {
        if (widget != null)
        {
            widget.Content = value;
        }
    }
}

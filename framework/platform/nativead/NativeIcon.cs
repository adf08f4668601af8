namespace Vantorel;

/// <summary>The small native advertisement: the picture alone, with open and close buttons.</summary>
public sealed class NativeIcon : NativeAdView
{
    protected override NativeAdType Kind => NativeAdType.NativeIcon;

    /// <summary>The icon shows no texts; the three are taken only to match the form.</summary>
    public void InitNativeAdInfo(string title, string description, string checkText, string nativeImgUrl, NativeAdManager nativeAdManager)
    {
        this.nativeImgUrl = nativeImgUrl;
        this.nativeAdManager = nativeAdManager;
        StartDownload(nativeImgUrl, nativeImg);
    }
}

/*
 * Carries one native advertisement's texts, image address and type to the handlers subscribed
 * under EventId. The sender sets them with Fill before firing. After delivery the event pool
 * releases the record, which runs Clear, so a handler must copy values it needs later rather than
 * keep the record.
 */
namespace Vantorel;

/// <summary>The contents of a native advertisement to show.</summary>
public sealed class NativeAdEventArgs : GlobalEventArgs
{
    /// <summary>
    /// Comes from the runtime Type object's hash, so it may differ between runs and must not be
    /// saved.
    /// </summary>
    public static readonly int EventId = typeof(NativeAdEventArgs).GetHashCode();

    private string title = string.Empty;
    private string description = string.Empty;
    private string checkText = string.Empty;
    private string nativeImgUrl = string.Empty;
    private NativeAdType nativeAdType = NativeAdType.NativeAd;

    public override int Id => EventId;

    public string Title => title;

    public string Description => description;

    public string CheckText => checkText;

    public string NativeImgUrl => nativeImgUrl;

    public NativeAdType NativeAdType => nativeAdType;

    public void Fill(string title, string description, string checkText, string nativeImgUrl, NativeAdType nativeAdType)
    {
        this.title = title;
        this.description = description;
        this.checkText = checkText;
        this.nativeImgUrl = nativeImgUrl;
        this.nativeAdType = nativeAdType;
    }

    public override void Clear()
    {
        title = string.Empty;
        description = string.Empty;
        checkText = string.Empty;
        nativeImgUrl = string.Empty;
        nativeAdType = NativeAdType.NativeAd;
    }
}

using Engine;

namespace Vantorel;

/// <summary>
/// Shows an arriving native advertisement in the scene's icon or form view and asks for the next one when the
/// view closes, then every 30 s of game time while none is up. Idle (nothing asked) until the first
/// advertisement of a kind other than <see cref="NativeAdType.TemplateNative"/> arrives.
/// </summary>
public sealed class NativeAdManager : Component
{
    public const float RequestIntervalSeconds = 30f;

    private static readonly object[] NoArgs = [];

    public Node? nativeIcon;
    public Node? nativeForm;
    public bool isShowNative;
    public float t;
    public NativeAdType nativeAdType = NativeAdType.TemplateNative;

    private bool m_Subscribed;

    public void ShowNativeForm(object? sender, GlobalEventArgs eventArgs)
    {
        if (eventArgs is not NativeAdEventArgs ad)
        {
            return;
        }

        nativeAdType = ad.NativeAdType;
        ShowNativeFormInternal(ad.NativeAdType, ad.Title, ad.Description, ad.CheckText, ad.NativeImgUrl);
    }

    public void ShowNativeFormInternal(NativeAdType nativeAdType, string title, string description, string checkText, string nativeImgUrl)
    {
        switch (nativeAdType)
        {
            case NativeAdType.NativeIcon when nativeIcon?.GetComponent<NativeIcon>() is { } icon:
                isShowNative = true;
                nativeIcon.SetActive(true);
                icon.nativeImgUrl = nativeImgUrl;
                icon.nativeAdManager = this;
                icon.StartDownload(nativeImgUrl, icon.nativeImg);
                break;
            case NativeAdType.NativeAd when nativeForm?.GetComponent<NativeAdForm>() is { } form:
                isShowNative = true;
                nativeForm.SetActive(true);
                form.InitNativeAdInfo(title, description, checkText, nativeImgUrl, this);
                break;
            case NativeAdType.NativeIcon or NativeAdType.NativeAd:
                Log.Warning(Utility.Text.Format("No view for the native ad kind {0} in this scene.", nativeAdType));
                break;
        }
    }

    /// <summary>A view has closed: ask for the next advertisement of its kind at once.</summary>
    public void ResetNativeState(NativeAdType nativeAdType)
    {
        isShowNative = false;
        this.nativeAdType = nativeAdType;
        GameEntry.Ad?.ShowNativeAd(nativeAdType, NoArgs);
    }

    protected override void Start()
    {
        GameEntry.Event!.Subscribe(NativeAdEventArgs.EventId, ShowNativeForm);
        m_Subscribed = true;
        isShowNative = false;
        t = 0f;
        nativeAdType = NativeAdType.TemplateNative;
    }

    protected override void Update()
    {
        if (isShowNative || nativeAdType == NativeAdType.TemplateNative)
        {
            t = 0f;
            return;
        }

        t += Time.DeltaTime;
        if (t > RequestIntervalSeconds)
        {
            t = 0f;
            GameEntry.Ad!.ShowNativeAd(nativeAdType, NoArgs);
        }
    }

    protected override void OnDestroy()
    {
        if (m_Subscribed)
        {
            GameEntry.Event?.Unsubscribe(NativeAdEventArgs.EventId, ShowNativeForm);
        }
    }
}

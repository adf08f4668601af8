using Engine;

namespace Vantorel;

/// <summary>
/// What the icon and the form share: the advertiser's picture, its download, and telling the manager when the
/// view goes away. Buttons are bound while the view is up and unbound when it hides, so a hidden view never
/// answers a click. The renderer keeps every texture it has drawn, so each picture is freed once it is replaced or
/// its view hides (a view shows again only with a new advertisement, and so a new picture).
/// </summary>
public abstract class NativeAdView : Component
{
    /// <summary>Pictures are fetched only over the web's own schemes.</summary>
    public const int DownloadTimeoutSeconds = 10;

    /// <summary>An advertisement's picture is small; a larger answer is refused.</summary>
    public const long MaxPictureBytes = 4 * 1024 * 1024;

    private static readonly object[] NoArgs = [];

    public RawImage? nativeImg;
    public Button? closeBtnNormal;
    public Button? nativeBtn;
    public string nativeImgUrl = string.Empty;
    public NativeAdManager? nativeAdManager;
    public bool isDownloadSuccess;

    private WebRequest? m_Request;
    private Texture? m_Picture;

    /// <summary>The kind of advertisement this view shows, given back to the manager when it hides.</summary>
    protected abstract NativeAdType Kind { get; }

    public void OnClickNative()
    {
        GameEntry.Ad!.ReportAd(ReportAdType.Click, NoArgs);
        Node.SetActive(false);
    }

    public void OnClickClose()
    {
        Node.SetActive(false);
    }

    /// <summary>Starts fetching the picture at <paramref name="url"/> into <paramref name="target"/>.</summary>
    public void StartDownload(string url, RawImage? target)
    {
        AbandonDownload();
        // The last advertisement's picture must never stand beside this one's texts.
        if (target != null)
        {
            target.Texture = null;
        }

        LetGoOfPicture();

        isDownloadSuccess = false;
        StartRoutine(DownloadNativeImage(url, target), nameof(DownloadNativeImage));
    }

    /// <summary>
    /// Fetches the picture. A bad address, a network or HTTP error, an answer too large or not a PNG or JPEG
    /// picture leaves the view without a picture, with a log line; the texts still show.
    /// </summary>
    public IEnumerator<Wait> DownloadNativeImage(string url, RawImage? target)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning(Utility.Text.Format("Native ad picture '{0}' is not an http or https address; shown without it.", url));
            yield break;
        }

        WebRequest request = WebRequest.GetTexture(address.AbsoluteUri);
        request.TimeoutSeconds = DownloadTimeoutSeconds;
        request.MaxResponseBytes = MaxPictureBytes;
        m_Request = request;
        yield return request.Send();

        m_Request = null;
        using (request)
        {
            if (request.IsNetworkError || request.IsHttpError)
            {
                Log.Warning(Utility.Text.Format("Native ad picture '{0}' could not be fetched: {1}.", url, request.Error));
                yield break;
            }

            byte[] bytes = request.Bytes ?? [];
            if (!IsPicture(bytes))
            {
                Log.Warning(Utility.Text.Format("Native ad picture '{0}' is not a PNG or JPEG picture.", url));
                yield break;
            }

            if (target != null)
            {
                LetGoOfPicture();
                m_Picture = Texture.FromEncoded(bytes);
                target.Texture = m_Picture;
            }

            isDownloadSuccess = true;
        }
    }

    /// <summary>PNG or JPEG, by their signatures (what the renderer can decode).</summary>
    public static bool IsPicture(byte[] bytes) =>
        (bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G')
        || (bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF);

    protected override void OnEnable()
    {
        Bind(true);
        isDownloadSuccess = false;
    }

    protected override void OnDisable()
    {
        Bind(false);
        if (!isDownloadSuccess)
        {
            AbandonDownload();
        }

        if (nativeImg != null && nativeImg.Texture == m_Picture)
        {
            nativeImg.Texture = null;
        }

        LetGoOfPicture();

        // A view hidden by its scene before any advertisement reached it has no manager to tell; one taken away
        // with its scene asks for nothing, or the next scene would be sent an ad it has no view for.
        if (!SceneManager.Unloading)
        {
            nativeAdManager?.ResetNativeState(Kind);
        }
    }

    /// <summary>Adds (true) or removes (false) the button bindings of this view.</summary>
    protected virtual void Bind(bool on)
    {
        ButtonBindings.Toggle(closeBtnNormal, OnClickClose, on);
        ButtonBindings.Toggle(nativeBtn, OnClickNative, on);
    }

    /// <summary>Frees the picture this view fetched last.</summary>
    private void LetGoOfPicture()
    {
        m_Picture?.Release();
        m_Picture = null;
    }

    private void AbandonDownload()
    {
        StopRoutine(nameof(DownloadNativeImage));
        m_Request?.Dispose();
        m_Request = null;
    }
}

using Engine;
using Vantorel;

namespace Desktop.Host;

/// <summary>
/// The desktop host's native advertisements: our own other games from the <see cref="PromoCatalogue"/>, in turn.
/// A request is answered on the next frame, as a network would, by sending the entry's contents to the node
/// "Game Framework" through <c>OnNativeAdSuccess</c>; pictures come from the local picture service. Like an ad
/// network it fills a full form only for the placements the catalogue names (the game asks with the placement
/// as its first argument; the menus' unplaced requests stay unfilled) and caps how often a kind is filled, so a
/// closed form does not pop straight back. Opening an advertisement shows its game's page in the game.
/// </summary>
public sealed class CrossPromotion
{
    private readonly PromoCatalogue m_Catalogue;
    private readonly DesktopHostSettings m_Settings;
    private readonly Dictionary<NativeAdType, float> m_LastFill = [];
    private readonly Queue<string> m_Outgoing = new();
    private int m_Next;

    public CrossPromotion(PromoCatalogue catalogue, DesktopHostSettings settings)
    {
        m_Catalogue = catalogue;
        m_Settings = settings;
    }

    /// <summary>The picture service's base address ("http://127.0.0.1:PORT/"); null: pictures given as paths cannot be
    /// fetched. Set from the thread that started the service, once it is up.</summary>
    public Uri? PictureService { get => Volatile.Read(ref m_PictureService); set => Volatile.Write(ref m_PictureService, value); }
    private Uri? m_PictureService;

    /// <summary>The last entry sent: the one the player opens.</summary>
    public PromoCatalogue.Entry? Shown { get; private set; }

    /// <summary>Takes a request for an advertisement of <paramref name="type"/>; true when one will be sent.</summary>
    public bool Request(NativeAdType type, object[] args)
    {
        if (m_Catalogue.Entries.Count == 0)
        {
            Log.Info($"No cross-promotion entries: the {type} request is left unfilled.");
            return false;
        }

        string placement = args.Length > 0 ? args[0] as string ?? string.Empty : string.Empty;
        if (type == NativeAdType.NativeAd && !m_Catalogue.FormPlacements.Contains(placement))
        {
            Log.Info($"A full native ad is filled only for a placement of the catalogue, not '{placement}'.");
            return false;
        }

        float now = Time.UnscaledTimeSinceStart;
        if (m_LastFill.TryGetValue(type, out float last) && now - last < CapSeconds(type))
        {
            Log.Info($"A {type} was shown {now - last:0} s ago: this request is left unfilled.");
            return false;
        }

        m_LastFill[type] = now;
        PromoCatalogue.Entry entry = m_Catalogue.Entries[m_Next++ % m_Catalogue.Entries.Count];
        PromoCatalogue.Texts texts = entry.In(Language());
        Shown = entry;
        m_Outgoing.Enqueue(NativeAdMessage.Write(type, texts.Title, texts.Description, texts.CheckText, PictureAddress(entry.Picture)));
        return true;
    }

    /// <summary>Sends the answers taken since the last frame.</summary>
    public void Deliver()
    {
        while (m_Outgoing.Count > 0)
        {
            string message = m_Outgoing.Dequeue();
            Node? framework = Node.Find(DesktopHost.FrameworkNodeName);
            if (framework == null)
            {
                Log.Warning($"No node {DesktopHost.FrameworkNodeName} to send a native ad to.");
                continue;
            }

            framework.SendMessage("OnNativeAdSuccess", message);
        }
    }

    /// <summary>The player opened the last advertisement: its game's page.</summary>
    public void Open()
    {
        if (Shown == null)
        {
            return;
        }

        PromoCatalogue.Texts texts = Shown.In(Language());
        HostPage.Show(texts.Title, texts.Page);
    }

    /// <summary>An address as it stands when absolute; a path is taken on the picture service.</summary>
    public string PictureAddress(string picture)
    {
        if (picture.Length == 0 || Uri.TryCreate(picture, UriKind.Absolute, out _))
        {
            return picture;
        }

        return PictureService == null ? string.Empty : new Uri(PictureService, picture.TrimStart('/')).ToString();
    }

    private float CapSeconds(NativeAdType type) =>
        type == NativeAdType.NativeIcon ? m_Settings.NativeIconCapSeconds : m_Settings.NativeFormCapSeconds;

    // The device's language, as an ad network would serve it: the one the game shows.
    private Language Language() =>
        m_Settings.AppLanguage is 1 or 2 ? (Language)m_Settings.AppLanguage : GameEntry.Localization?.Language ?? Vantorel.Language.English;
}

using Engine;

namespace Desktop.Host;

/// <summary>
/// A short message over the game that goes away by itself: the toast near the bottom, or a reminder banner at the
/// top that a tap also dismisses. It fades out over its last moments, on real time.
/// </summary>
public sealed class HostBanner : Component
{
    public const string ToastName = "HostToast";
    public const string ReminderName = "HostReminder";
    public const string NoticeName = "HostNotice";
    private const float FadeSeconds = 0.4f;

    private float m_SecondsLeft;
    private CanvasGroup m_Group = null!;

    public string Message { get; private set; } = string.Empty;

    /// <summary>A toast; a new one replaces the one showing.</summary>
    public static HostBanner ShowToast(string message, float seconds)
    {
        Find(ToastName)?.Dismiss();
        Node root = Ui.OverlayCanvas(ToastName, 1100);
        Node panel = Ui.Rect("Panel", root, 0, -430, 600, 110);
        Ui.Fill("Back", panel, Palette.Outline.WithAlpha(0.9f), 0, 0, 600, 110);
        Ui.Label("Message", panel, message, 30, 0, 0, 560, 100).Color = Color.White;
        return Attach(root, message, seconds);
    }

    /// <summary>A reminder banner at the top of the window, as a desktop notification.</summary>
    public static HostBanner ShowReminder(string message, float seconds)
    {
        Node root = Ui.OverlayCanvas(ReminderName, 1200);
        Node panel = Ui.Card("Panel", root, Palette.Yellow, 0, 540, 680, 170, outline: 4, lift: 3, faceName: "Back");
        Ui.Label("Title", panel, "Tiny Clinic", 28, 0, 50, 620, 40, TextAnchor.MiddleLeft, bold: true);
        Ui.Label("Message", panel, message, 28, 0, -20, 620, 90, TextAnchor.UpperLeft);
        HostBanner banner = Attach(root, message, seconds);
        panel.AddComponent<Button>().OnClick.AddListener(banner.Dismiss);
        return banner;
    }

    /// <summary>A small note near the top that takes no presses, so the game under it plays on.</summary>
    public static HostBanner ShowNotice(string message, float seconds)
    {
        Find(NoticeName)?.Dismiss();
        Node root = Ui.OverlayCanvas(NoticeName, 1150);
        Node panel = Ui.Rect("Panel", root, 0, 455, 460, 64);
        Ui.Fill("Back", panel, Palette.Outline.WithAlpha(0.8f), 0, 0, 460, 64);
        Ui.Label("Message", panel, message, 26, 0, 0, 440, 56, color: Color.White);
        HostBanner banner = Attach(root, message, seconds);
        banner.m_Group.BlocksRaycasts = false;
        return banner;
    }

    public static HostBanner? Find(string name) =>
        Runtime.RootNodes.FirstOrDefault(n => n.Name == name && !n.IsDestroyed)?.GetComponent<HostBanner>();

    public void Dismiss()
    {
        if (!Node.IsDestroyed)
        {
            Node.Destroy(Node);
        }
    }

    protected override void Update()
    {
        m_SecondsLeft -= Time.UnscaledDeltaTime;
        m_Group.Alpha = Math.Clamp(m_SecondsLeft / FadeSeconds, 0f, 1f);
        if (m_SecondsLeft <= 0f)
        {
            Dismiss();
        }
    }

    private static HostBanner Attach(Node root, string message, float seconds)
    {
        HostBanner banner = root.AddComponent<HostBanner>();
        banner.Message = message;
        banner.m_SecondsLeft = seconds;
        banner.m_Group = root.AddComponent<CanvasGroup>();
        return banner;
    }
}

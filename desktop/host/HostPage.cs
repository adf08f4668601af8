using Engine;

namespace Desktop.Host;

/// <summary>The host's own pages (privacy policy, contact, more fun, the store and picture notes), shown over the game
/// until closed by their button or the back key (see <see cref="HostOverlays"/>).</summary>
public sealed class HostPage : Component
{
    public const string NodeName = "HostPage";

    public string Title { get; private set; } = string.Empty;

    public string Body { get; private set; } = string.Empty;

    public Button CloseButton { get; private set; } = null!;

    public static HostPage? Current =>
        Runtime.RootNodes.FirstOrDefault(n => n.Name == NodeName && !n.IsDestroyed)?.GetComponent<HostPage>();

    /// <summary>Opens the page; an open page is replaced.</summary>
    public static HostPage Show(string title, string body)
    {
        Current?.Close();
        Node root = Ui.OverlayCanvas(NodeName, 900);
        Ui.Fill("Dim", root, Palette.Outline.WithAlpha(0.6f), 0, 0, 720, 1280, takesPresses: true);
        Node panel = Ui.Card("Panel", root, Palette.Wall, 0, 0, 660, 1160, faceName: "Paper");
        Ui.Fill("Header", panel, Palette.Blue, 0, 520, 648, 108, takesPresses: true);
        Ui.Label("Title", panel, title, 40, 0, 520, 600, 100, bold: true).Color = Color.White;
        Ui.Label("Body", panel, body, 26, 0, -20, 588, 930, TextAnchor.UpperLeft);

        HostPage page = root.AddComponent<HostPage>();
        page.Title = title;
        page.Body = body;
        page.CloseButton = Ui.ChunkyButton("Close", panel, HostPageTexts.Ok, Palette.Green, 0, -510, 240, 84, page.Close);
        return page;
    }

    public void Close()
    {
        if (!Node.IsDestroyed)
        {
            Node.Destroy(Node);
        }
    }
}

using Engine;

/// <summary>The message popup "PopUpMessage": a title at the top of the framed window and a message below it, closed by its
/// button. The menu manager fills and opens it.</summary>
public static class MessagePopupPrefab
{
    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build("PopUpMessage", popups, menus);
        var header = Ui.Rect("HeaderHolder", popup.Body, 0, 200, 480, 90);
        Ui.Label("TextHeader", header, Texts.Get("Popup.Message.Title", "Message"), 40, 0, 0, 470, 80);
        var content = Ui.Rect("ContentHolder", popup.Body, 0, -20, 500, 500);
        var background = Ui.Rect("TextBG", content, 0, 0, 480, 460);
        Ui.Image("Heart", background, "particle_heart", 0, 120, 160, 160);
        var message = Ui.Label("TextMessage", background, " ", 34, 0, -80, 460, 240);
        message.Wrap = true;
        // The finished look of the button: one press and the message goes.
        popup.Close.Node.SetActive(false);
        popup.Done.Node.SetActive(true);
        return popup;
    }
}

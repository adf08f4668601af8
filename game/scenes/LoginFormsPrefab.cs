/*
 * Builds two modal dialogs of one layout: a title, a message and a row of two buttons on a 600 by
 * 620 card. Each method puts the form component on the modal's root but parents the texts and
 * buttons to the card, then stores the buttons in the form's fields, since no click action is
 * passed here.
 */
using Engine;
using Vantorel;

/// <summary>The two login forms: one that insists on a login before play, one that confirms logging out and leaving;
/// their words and buttons sit inside the card's framed window.</summary>
public static class LoginFormsPrefab
{
    public static ForceLoginForm BuildForceLogin(Node parent)
    {
        var card = FormParts.Modal("ForceLoginForm", parent, 600, 620, out var root);
        var form = root.AddComponent<ForceLoginForm>();
        FormParts.Label("Title", card, FormParts.Text("ForceLogin.Title"), 40, 0, 150, 460, 60).Bold = true;
        FormParts.Label("Message", card, FormParts.Text("ForceLogin.Message"), 30, 0, 30, 460, 130);
        // Centred 120 either side of the middle, the 210-wide buttons span -225 to 225 with a gap
        // of 30, inside the 460-wide text.
        form.quitBtn = FormParts.TextButton("Quit", card, FormParts.Text("ForceLogin.Quit"), Palette.Pink, -120, -160, 210, 86);
        form.loginBtn = FormParts.TextButton("Login", card, FormParts.Text("ForceLogin.Login"), Palette.Green, 120, -160, 210, 86);
        return form;
    }

    public static QuitLoginForm BuildQuitLogin(Node parent)
    {
        var card = FormParts.Modal("QuitLoginForm", parent, 600, 620, out var root);
        var form = root.AddComponent<QuitLoginForm>();
        FormParts.Label("Title", card, FormParts.Text("QuitLogin.Title"), 40, 0, 150, 460, 60).Bold = true;
        FormParts.Label("Message", card, FormParts.Text("QuitLogin.Message"), 30, 0, 30, 460, 130);
        // Colour follows meaning, not side: leaving is pink in both forms, so here green is on the
        // left.
        form.cancleBtn = FormParts.TextButton("Cancel", card, FormParts.Text("QuitLogin.Cancel"), Palette.Green, -120, -160, 210, 86);
        form.sureBtn = FormParts.TextButton("Sure", card, FormParts.Text("QuitLogin.Sure"), Palette.Pink, 120, -160, 210, 86);
        return form;
    }
}

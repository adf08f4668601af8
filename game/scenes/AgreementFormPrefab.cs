using System.Numerics;
using Engine;
using Vantorel;

/// <summary>
/// The user agreement and privacy policy form: its title, the scrolling text, and agree / disagree (the consent
/// form) or OK (the read-only view), all inside the card's framed window. The form fills in the texts itself on
/// its first frame.
/// </summary>
public static class AgreementFormPrefab
{
    const float CardWidth = 660, CardHeight = 1160;
    const float TextWidth = 460;
    const int TextSize = 24;
    const float ButtonY = -364;

    public static AgreementForm Build(Node parent, bool isOut, string splashName)
    {
        var card = FormParts.Modal("AgreementForm", parent, CardWidth, CardHeight, out var root);
        var form = root.AddComponent<AgreementForm>();
        form.isOut = isOut;
        form.splashName = splashName;
        form.title = FormParts.Label("Title", card, "", 40, 0, 330, 500, 50);
        form.title.Bold = true;
        FormParts.Label("Prompt", card, FormParts.Text("Agreement.Prompt"), 22, 0, 270, 500, 56);

        var view = Ui.Rect("TextView", card, 0, -34, TextWidth + 40, 532);
        var paper = view.AddComponent<Image>();
        paper.Color = Color.FromHex("#FFF3E0");
        paper.RaycastTarget = true;
        view.AddComponent<RectMask2D>();
        var content = Node.Ui("Content", view);
        content.Rect!.AnchorMin = content.Rect.AnchorMax = new Vector2(0.5f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.AnchoredPosition = new Vector2(0, -16);
        form.content = FormParts.Label("Text", content, "", TextSize, 0, 0, TextWidth, 100, TextAnchor.UpperLeft);
        form.content.Node.Rect!.Stretch();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // The text is set on the form's first frame; the scrolled page is sized to it then.
        form.content.GeometryRebuilt += () =>
        {
            content.Rect.SizeDelta = new Vector2(TextWidth, Height(form.content.Content));
            // A rect's place is worked out when it is set: the text fills the resized page again.
            form.content.Node.Rect.Stretch();
            scroll.NormalizedPosition = new Vector2(0, 1);
        };

        form.agreeBtn = FormParts.TextButton("Agree", card, FormParts.Text("Agreement.Agree"), Palette.Green, 125, ButtonY, 230, 92);
        form.disagreeBtn = FormParts.TextButton("Disagree", card, FormParts.Text("Agreement.Disagree"), Palette.Pink, -125, ButtonY, 230, 92);
        form.okBtn = FormParts.TextButton("Ok", card, FormParts.Text("Agreement.Ok"), Palette.Green, 0, ButtonY, 230, 92);
        return form;
    }

    /// <summary>
    /// How tall the text stands when wrapped at the text width: a Chinese character takes about one font size, a
    /// Latin letter a little over half of one. Erring long only leaves space at the end.
    /// </summary>
    public static float Height(string text)
    {
        float lineHeight = TextSize * 1.25f;
        float lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            float width = paragraph.Sum(c => c > 0x2E80 ? TextSize : TextSize * 0.52f);
            lines += Math.Max(1, MathF.Ceiling(width / (TextWidth * 0.96f)));
        }
        return lines * lineHeight + 40;
    }
}

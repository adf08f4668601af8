using System.Numerics;
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game;

/// <summary>
/// The cards drawn on the framed panel sprite keep their titles, texts, fields and buttons inside the frame's
/// window, in both languages, with the longest texts they show. Text is measured as the game's font sets it,
/// a little wide: a Chinese character one font size, any other a little over half of one.
/// </summary>
public class CardLayoutTests
{
    const float LatinWidth = 0.56f;
    const float LineSpacing = 1.2f;

    static Harness Start(Language language)
    {
        var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice());
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(3);
        GameEntry.Localization!.ChangeLanguage(language);
        // The first launch's consent form: a scene that waits for the player, with the agreement card in it.
        SceneManager.LoadScene(StartUpScenes.Agreement);
        h.Step(2);
        return h;
    }

    static string Longest(params string[] keys) => keys
        .Select(k => GameEntry.Localization!.GetString(k).Replace("|", "\n").Replace("{0}", "180"))
        .OrderByDescending(s => s.Length).First();

    /// <summary>The cards, built on a fresh canvas, each with its texts as long as they get.</summary>
    static IEnumerable<Node> Cards(Harness h, Language language)
    {
        var canvas = h.Find("Canvas");
        var agreement = h.Find("Canvas/AgreementForm").GetComponent<AgreementForm>()!;

        var ads = NativeAdViewsPrefab.BuildBetweenPatients(canvas);
        var ad = ads.nativeForm!.GetComponent<NativeAdForm>()!;
        ads.nativeForm.SetActive(true);
        var chinese = language == Language.ChineseSimplified;
        ad.title!.Content = chinese ? "小小宠物医院" : "Little Pet Clinic";
        ad.description!.Content = chinese ? "照顾小狗和小猫：给它们洗澡、包扎、喂食。" : "Look after puppies and kittens: wash, bandage and feed them.";
        ad.checkText!.Content = chinese ? "打开" : "Open";

        var forceLogin = LoginFormsPrefab.BuildForceLogin(canvas);
        var quitLogin = LoginFormsPrefab.BuildQuitLogin(canvas);

        var daily = DailyRewardPopupPrefab.Build(canvas).FindChild("AnimationHolder")!;
        daily.FindChild("Body/CoinsHolder/AnimationHolder/Text")!.GetComponent<Text>()!.Content =
            DailyRewards.DailyRewardAmount.Max().ToString(System.Globalization.CultureInfo.InvariantCulture);

        var verified = VerifiedCanvasPrefab.Build();
        var panel = verified.GetComponent<VerifiedPanel>()!;
        h.Step(2);
        panel.Text_Verified!.Content = Longest("Verify.Notice");
        panel.TextError!.Content = Longest("Verify.Error", "Verify.ErrorName", "Verify.ErrorNumber", "Verify.ErrorChecksum",
            "Verify.ServiceDown", "Verify.ServiceError", "Verify.PlayTimeDown");
        panel.TextCurfew!.Content = Longest("Verify.Timeup", "Verify.Curfew");
        panel.TextTipsContent!.Content = Longest("Verify.TipsHoliday", "Verify.TipsWorkday");
        panel.TextTipsLeftTime!.Content = Longest("Verify.LeftTime");
        foreach (var p in new[] { panel.Panel_Verified, panel.Panel_Curfew, panel.Panel_Tips }) p!.SetActive(true);
        h.Step(2);

        Assert.False(string.IsNullOrEmpty(agreement.title!.Content));
        yield return agreement.Node.FindChild("Card")!;
        yield return ads.nativeForm.FindChild("Card")!;
        yield return forceLogin.Node.FindChild("Card")!;
        yield return quitLogin.Node.FindChild("Card")!;
        foreach (var p in new[] { panel.Panel_Verified, panel.Panel_Curfew, panel.Panel_Tips }) yield return p!.FindChild("Card")!;
        // The calendar pops in from nothing (its animator holds it there): measured at its full size.
        daily.LocalScale = Vector3.One;
        yield return daily;
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.ChineseSimplified)]
    public void Every_title_text_field_and_button_sits_inside_the_frames_window(Language language)
    {
        using var h = Start(language);
        var cards = Cards(h, language).ToList();
        Assert.Equal(8, cards.Count);
        var faults = Faults(cards);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The popups of the main menu and of the treatment with titles, choices and buttons on the panel,
    /// each opened at its full size, with the longest texts the game puts in.</summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.ChineseSimplified)]
    public void Every_popup_of_the_menu_and_the_treatment_keeps_its_texts_and_buttons_inside_the_frames_window(Language language)
    {
        using var h = Start(language);
        var faults = new List<string>();
        foreach (var (scene, names) in Popups)
        {
            SceneManager.LoadScene(scene);
            h.Step(3);
            var holder = h.Find("Canvas/PopUps");
            var popups = names.Select(name => holder.FindChild(name) ?? throw new InvalidOperationException(scene + " has no " + name)).ToList();
            FillTheMessages(holder);
            foreach (var popup in popups) popup.SetActive(true);
            h.Step(2);
            // Each pops in from nothing (its animator holds it there): measured at its full size.
            var cards = popups.Select(p => p.FindChild("AnimationHolder")!).ToList();
            foreach (var card in cards) card.LocalScale = Vector3.One;
            faults.AddRange(Faults(cards));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static readonly (string Scene, string[] Popups)[] Popups =
    {
        (GameScenes.MainScene, new[] { "PopUpParents", "PopUpRate", "PopUpInterstitial", "PopUpMessage", CalmOptionsPanelPrefab.Name }),
        (GameScenes.Level, new[]
        {
            "PopUpMessage", "VideoNotAvailable", "PopUpDialogSavePicture", "PlastersPopup", "HammersPopup",
            "ThermometersPopup", "FirstAidPopup", "HeartbeatPopup",
        }),
    };

    /// <summary>The message popup and the picture dialog with the longest titles and messages they are given.</summary>
    static void FillTheMessages(Node popups)
    {
        void Set(string path, string content)
        {
            if (popups.FindChild(path)?.GetComponent<Text>() is { } text) text.Content = content;
        }
        Set("PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader", Longest("Picture.Saved", "Picture.NotSaved", "Popup.Message.Title"));
        Set("PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage", Longest("Picture.GalleryNotFound"));
        Set("PopUpDialogSavePicture/AnimationHolder/Body/HeaderHolder/TextHeader", Longest("Popup.SavePicture.Title"));
    }

    static List<string> Faults(IEnumerable<Node> cards)
    {
        var faults = new List<string>();
        foreach (var card in cards)
        {
            var size = card.Rect!.SizeDelta;
            var half = PanelFrame.FaceHalfWidth(size.X);
            var (top, bottom) = (PanelFrame.FaceTopY(size.Y), PanelFrame.FaceBottomY(size.Y));
            foreach (var (node, box) in Parts(card))
            {
                // The corner buttons (the close cross, the grown-ups' settings) sit wholly on the header on purpose.
                if (node.GetComponent<Button>() != null && box.Min.Y > top) continue;
                if (box.Min.X < -half || box.Max.X > half || box.Min.Y < bottom || box.Max.Y > top)
                    faults.Add($"{node.Path}: {box.Min.X:0}..{box.Max.X:0} × {box.Min.Y:0}..{box.Max.Y:0}, " +
                               $"window {-half:0}..{half:0} × {bottom:0}..{top:0}");
            }
        }
        return faults;
    }

    /// <summary>What must stay inside the window, as boxes in the card's space: each text as laid out, each
    /// button, field and scroll view; the close cross sits on the header on purpose, a scrolled page is clipped.</summary>
    static IEnumerable<(Node Node, (Vector2 Min, Vector2 Max) Box)> Parts(Node card)
    {
        foreach (var node in Descendants(card))
        {
            if (node.Name == "Close" || Ancestors(node, card).Any(a => a.GetComponent<RectMask2D>() != null)) continue;
            var rect = node.Rect!.LocalRect;
            if (node.GetComponent<Text>() is { Content.Length: > 0 } text)
                yield return (node, InCard(card, node, TextBlock(text, rect)));
            else if (node.GetComponent<Button>() != null || node.GetComponent<InputField>() != null || node.GetComponent<RectMask2D>() != null)
                yield return (node, InCard(card, node, (new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height))));
        }
    }

    /// <summary>Where the wrapped lines of a text stand in its rect (local units), by its anchor.</summary>
    static (Vector2 Min, Vector2 Max) TextBlock(Text text, (float X, float Y, float Width, float Height) rect)
    {
        var size = text.FontSize;
        float Measure(string s) => s.Sum(c => c > 0x2E80 ? size : size * LatinWidth);
        var lines = TextLayout.Lines(text.Content, rect.Width, text.Wrap, Measure);
        var width = lines.Count == 0 ? 0 : lines.Max(Measure);
        var height = lines.Count * size * LineSpacing;
        var anchor = (int)text.Alignment;
        float horizontal = (anchor % 3) / 2f, vertical = (anchor / 3) / 2f;
        var left = rect.X + (rect.Width - width) * horizontal;
        var topY = rect.Y + rect.Height - (rect.Height - height) * vertical;
        return (new Vector2(left, topY - height), new Vector2(left + width, topY));
    }

    static (Vector2 Min, Vector2 Max) InCard(Node card, Node node, (Vector2 Min, Vector2 Max) local)
    {
        var toCard = node.LocalToWorld * card.WorldToLocal;
        var a = Vector3.Transform(new Vector3(local.Min, 0), toCard);
        var b = Vector3.Transform(new Vector3(local.Max, 0), toCard);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }

    static IEnumerable<Node> Ancestors(Node node, Node until)
    {
        for (var n = node.Parent; n != null && n != until; n = n.Parent) yield return n;
    }
}

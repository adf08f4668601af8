using Engine;
using Vantorel;

/// <summary>
/// The grown-ups' settings popup "PopUpCalmOptions": music and effects volume in big steps, the calm mode, shape
/// markers and the language. Each row is one large press area, so a parent's mouse finds it at once.
/// <code>
/// PopUpCalmOptions   PopupPrefab root, CalmOptionsPanel
///   AnimationHolder/Body
///     Title
///     Music/Step0..4, Effects/Step0..4     step 0 is "off"
///     LowStimulation/Box/Check, ShapeMarkers/Box/Check
///     Language/English, Language/Chinese
/// </code>
/// </summary>
public static class CalmOptionsPanelPrefab
{
    public const string Name = "PopUpCalmOptions";
    // The rows fit the panel's framed window (486 units across, from 243 above the centre to 283 below it).
    const float RowWidth = 470;

    public static CalmOptionsPanel Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build(Name, popups, menus);
        var panel = popup.Root.AddComponent<CalmOptionsPanel>();
        var body = popup.Body;
        Ui.Label("Title", body, Texts.Get("Settings.Title", "Grown-ups' settings"), 36, 0, 212, 500, 60, bold: true);

        panel.musicSteps = VolumeRow(body, "Music", Texts.Get("Settings.Music", "Music"), 138, panel.SetMusicStep);
        panel.effectsSteps = VolumeRow(body, "Effects", Texts.Get("Settings.Effects", "Sounds"), 48, panel.SetEffectsStep);
        panel.lowStimulationCheck = SwitchRow(body, "LowStimulation", Texts.Get("Settings.Calm", "Calm mode"),
            Texts.Get("Settings.CalmHint", "Fewer sparkles, softer sounds, nothing shakes"), -44, panel.ToggleLowStimulation);
        panel.shapeMarkersCheck = SwitchRow(body, "ShapeMarkers", Texts.Get("Settings.Shapes", "Shape markers"),
            Texts.Get("Settings.ShapesHint", "Each tool and its spots share a shape"), -136, panel.ToggleShapeMarkers);

        // Each language is named in itself, whatever the language shown, so a parent finds their own.
        var language = Ui.Rect("Language", body, 0, -226, RowWidth, 64);
        panel.englishFace = LanguageButton(language, "English", "English", -110, () => panel.ChooseLanguage(Language.English));
        panel.chineseFace = LanguageButton(language, "Chinese", "简体中文", 110, () => panel.ChooseLanguage(Language.ChineseSimplified));
        panel.languageRow = language;
        return panel;
    }

    /// <summary>A label and five steps: "off", then bars that grow with the volume.</summary>
    static Image[] VolumeRow(Node body, string name, string label, float y, Action<int> choose)
    {
        var row = Ui.Rect(name, body, 0, y, RowWidth, 88);
        Ui.Label("Label", row, label, 32, -135, 0, 200, 60, TextAnchor.MiddleLeft, bold: true);
        var steps = new Image[CalmOptionsPanel.VolumeSteps + 1];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = i;
            var x = -50 + i * 60;
            // The press area is the whole column, taller than the bar, so the short bars are as easy to hit.
            var area = Ui.Rect("Step" + i, row, x, 0, 56, 88);
            var hit = area.AddComponent<Image>();
            hit.Color = Color.Clear;
            var button = area.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
            button.OnClick.AddListener(() => choose(step));
            // Bars stand on one line and stay a little shorter than the row, so the two rows of bars keep apart.
            var height = i == 0 ? 50f : 24f + i * 12f;
            var bar = Ui.Card("Bar", area, Palette.Wall, 0, (height - 72f) / 2f, 48, height, outline: 5);
            steps[i] = bar.FindChild("Face")!.GetComponent<Image>()!;
            if (i == 0) Ui.Image("Off", bar, "btn_sound_off", 0, 0, 44, 44);
        }
        return steps;
    }

    /// <summary>A box that shows a tick when the option is on, with its name and a line saying what it does.</summary>
    static Node SwitchRow(Node body, string name, string label, string hint, float y, Action toggle)
    {
        var row = Ui.Rect(name, body, 0, y, RowWidth, 92);
        var hit = row.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = row.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        button.OnClick.AddListener(toggle);
        var box = Ui.Card("Box", row, Palette.Wall, -196, 0, 76, 76, outline: 6);
        var check = Ui.Image("Check", box, "check_icon", 0, 0, 64, 64).Node;
        check.SetActive(false);
        Ui.Label("Label", row, label, 32, 44, 20, 382, 46, TextAnchor.MiddleLeft, bold: true);
        Ui.Label("Hint", row, hint, 22, 44, -24, 382, 40, TextAnchor.MiddleLeft);
        return check;
    }

    static Image LanguageButton(Node row, string name, string label, float x, Action choose)
    {
        var node = Ui.Rect(name, row, x, 0, 200, 60);
        Ui.Fill("Edge", node, Palette.Outline, 0, -5, 200, 60);
        var face = Ui.Fill("Face", node, Palette.Wall, 0, 0, 192, 52, takesPresses: true);
        Ui.Label("Label", node, label, 30, 0, 0, 192, 52, bold: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        button.OnClick.AddListener(choose);
        return face;
    }
}

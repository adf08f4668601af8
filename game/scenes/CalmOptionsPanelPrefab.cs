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
    const float RowWidth = 540;

    public static CalmOptionsPanel Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build(Name, popups, menus);
        var panel = popup.Root.AddComponent<CalmOptionsPanel>();
        var body = popup.Body;
        Ui.Label("Title", body, Texts.Get("Settings.Title", "For grown-ups"), 36, 0, 212, 500, 60, bold: true);

        panel.musicSteps = VolumeRow(body, "Music", Texts.Get("Settings.Music", "Music"), 128, panel.SetMusicStep);
        panel.effectsSteps = VolumeRow(body, "Effects", Texts.Get("Settings.Effects", "Sounds"), 28, panel.SetEffectsStep);
        panel.lowStimulationCheck = SwitchRow(body, "LowStimulation", Texts.Get("Settings.Calm", "Calm mode"),
            Texts.Get("Settings.CalmHint", "Fewer sparkles, softer sounds, nothing shakes"), -76, panel.ToggleLowStimulation);
        panel.shapeMarkersCheck = SwitchRow(body, "ShapeMarkers", Texts.Get("Settings.Shapes", "Shape markers"),
            Texts.Get("Settings.ShapesHint", "Each tool and its spots share a shape"), -172, panel.ToggleShapeMarkers);

        // Each language is named in itself, whatever the language shown, so a parent finds their own.
        var language = Ui.Rect("Language", body, 0, -252, RowWidth, 76);
        panel.englishFace = LanguageButton(language, "English", "English", -135, () => panel.ChooseLanguage(Language.English));
        panel.chineseFace = LanguageButton(language, "Chinese", "简体中文", 135, () => panel.ChooseLanguage(Language.ChineseSimplified));
        panel.languageRow = language;
        return panel;
    }

    /// <summary>A label and five steps: "off", then bars that grow with the volume.</summary>
    static Image[] VolumeRow(Node body, string name, string label, float y, Action<int> choose)
    {
        var row = Ui.Rect(name, body, 0, y, RowWidth, 96);
        Ui.Label("Label", row, label, 32, -170, 0, 200, 60, TextAnchor.MiddleLeft, bold: true);
        var steps = new Image[CalmOptionsPanel.VolumeSteps + 1];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = i;
            var x = -20 + i * 66;
            // The press area is the whole column, taller than the bar, so the short bars are as easy to hit.
            var area = Ui.Rect("Step" + i, row, x, 0, 62, 96);
            var hit = area.AddComponent<Image>();
            hit.Color = Color.Clear;
            var button = area.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
            button.OnClick.AddListener(() => choose(step));
            var height = i == 0 ? 52f : 28f + i * 14f;
            var bar = Ui.Card("Bar", area, Palette.Wall, 0, (height - 84f) / 2f, 52, height, outline: 5);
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
        var box = Ui.Card("Box", row, Palette.Wall, -220, 0, 76, 76, outline: 6);
        var check = Ui.Image("Check", box, "check_icon", 0, 0, 64, 64).Node;
        check.SetActive(false);
        Ui.Label("Label", row, label, 32, 50, 20, 420, 46, TextAnchor.MiddleLeft, bold: true);
        Ui.Label("Hint", row, hint, 22, 50, -24, 420, 40, TextAnchor.MiddleLeft);
        return check;
    }

    static Image LanguageButton(Node row, string name, string label, float x, Action choose)
    {
        var node = Ui.Rect(name, row, x, 0, 240, 70);
        Ui.Fill("Edge", node, Palette.Outline, 0, -5, 240, 70);
        var face = Ui.Fill("Face", node, Palette.Wall, 0, 0, 232, 62, takesPresses: true);
        Ui.Label("Label", node, label, 32, 0, 0, 232, 62, bold: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        button.OnClick.AddListener(choose);
        return face;
    }
}

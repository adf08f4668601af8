using System.Numerics;
using Engine;
using SkiaSharp;
using Vantorel;

namespace Desktop.Showcase;

/// <summary>
/// A scene that shows every widget the renderer draws: sprites (stretched, fitted, rotated, scaled, tinted), a raw
/// image, English and Chinese text, a button that plays "ButtonClick" and bursts particles, a toggle, an input
/// field, a faded canvas group, a rect mask (an X-ray window with a picture gliding behind it), and a scroll view
/// laid out by a grid, and a rewarded-video corner that goes the whole way through the framework and the desktop
/// host. Its solid swatches are the smoke test's probe points.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Solid colour squares (centre in canvas units, colour): the smoke test looks for them.</summary>
    public static readonly (Vector2 Centre, Color Color)[] Swatches =
    [
        (new Vector2(-300, -590), Palette.Pink),
        (new Vector2(-230, -590), Palette.Blue),
        (new Vector2(-160, -590), Palette.Yellow),
    ];

    /// <summary>A swatch of white at half alpha over <see cref="Swatches"/>[1]: checks the blending of translucency.</summary>
    public static readonly Vector2 TranslucentProbe = new(-230, -590);

    static readonly string[] Tools = ["sponge", "cream_tube", "ice_pack", "spray", "plasters", "first_aid_kit",
        "stethoscope", "reflex_hammer", "thermometer", "cotton_ball", "wound_bandage"];

    public static void Register() => SceneManager.Register(Name, () => Build());

    /// <summary>The showcase under load, for the render benchmark: 300 more sprites, 50 texts, looping particles.</summary>
    public const string LoadedName = "ShowcaseLoaded";

    /// <summary>Builds the scene; benchmarks add <paramref name="extraSprites"/> and <paramref name="extraTexts"/>.</summary>
    public static Node Build(int extraSprites = 0, int extraTexts = 0)
    {
        EnsureFramework();
        var canvas = Canvas.CreateRoot();
        var director = canvas.AddComponent<ShowcaseDirector>();
        var music = canvas.AddComponent<AudioSource>();
        music.Clip = Engine.Audio.Clip("Music");
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnAwake = true;
        Ui.Image("Background", canvas, "room_background", 0, 0, 720, 1280, preserveAspect: false);
        // A card keeps the titles readable over the room's window and picture frame.
        Ui.Image("TitleCard", canvas, "tutorial_panel", 0, 485, 680, 270, preserveAspect: false);

        Ui.Label("Title", canvas, "Tiny Clinic", 72, 0, 560, 680, 100);
        Ui.Label("TitleChinese", canvas, "开始游戏，选择病人", 44, 0, 480, 680, 64);
        Ui.Label("Wrapped", canvas, "A friendly doctor game: pick a patient, treat every injury, and unlock the next one.",
            26, 0, 400, 600, 80, TextAnchor.UpperCenter);

        var patient = BuildPatient(canvas);
        BuildTools(canvas);
        BuildButtons(canvas, director);
        BuildXRay(canvas, director);
        BuildScrollView(canvas);
        BuildFadedPanel(canvas);
        BuildInputField(canvas);
        BuildRawImage(canvas);
        BuildVideoCorner(canvas, patient);

        foreach (var (centre, color) in Swatches) Ui.Fill("Swatch", canvas, color, centre.X, centre.Y, 60, 60);
        Ui.Fill("HalfWhite", canvas, Color.White.WithAlpha(0.5f), TranslucentProbe.X, TranslucentProbe.Y + 15, 60, 30);

        AddLoad(canvas, extraSprites, extraTexts);
        return canvas;
    }

    /// <summary>
    /// Opened directly, the showcase comes without the start scene and so without the framework root; the video
    /// corner needs it. Its play-time protection only leaves the start scene (build index 0), so it stays here.
    /// </summary>
    static void EnsureFramework()
    {
        if (GameEntry.ComponentCenterGo is { IsDestroyed: false }) return;
        GameFrameworkPrefab.Build();
    }

    static Node BuildPatient(Node canvas)
    {
        var patient = Ui.Rect("Patient", canvas, -150, 80, 320, 480);
        string[] layers = ["patient_arm_left", "patient_arm_right", "patient_body", "patient_shorts", "patient_head",
            "patient_ears_bunny", "patient_hair_tuft", "patient_cheeks", "patient_eyes_open", "patient_mouth_happy"];
        foreach (var layer in layers) Ui.Full(layer, patient).AddComponent<Image>().Sprite = Resources.Sprite(layer);
        Ui.Image("Bruise", patient, "injury_bruise", 90, -60, 60, 60);
        return patient;
    }

    static void BuildTools(Node canvas)
    {
        Ui.Image("Tray", canvas, "tool_tray", 0, -500, 720, 200, preserveAspect: false);
        var sponge = Ui.Image("Sponge", canvas, "sponge", -250, -480, 130, 130);
        sponge.Node.LocalRotation = 20;
        var cream = Ui.Image("Cream", canvas, "cream_tube", -90, -480, 130, 130);
        cream.Node.LocalScale = new Vector3(1.2f, 0.9f, 1);
        var tinted = Ui.Image("TintedIce", canvas, "ice_pack", 70, -480, 130, 130);
        tinted.Color = Palette.Violet;
        Ui.Image("Stretched", canvas, "thermometer", 230, -480, 180, 70, preserveAspect: false);
        Ui.Image("NoSuchSprite", canvas, "this_sprite_does_not_exist", 300, -590, 50, 50);
    }

    static void BuildButtons(Node canvas, ShowcaseDirector director)
    {
        var play = Ui.Image("PlayButton", canvas, "btn_play", 170, 230, 150, 150);
        play.RaycastTarget = true;
        var button = play.Node.AddComponent<Button>();
        var click = play.Node.AddComponent<AudioSource>();
        click.Clip = Engine.Audio.Clip("ButtonClick");

        var burst = Ui.Rect("Burst", canvas, 170, 230, 10, 10).AddComponent<ParticleEffect>();
        burst.Sprite = Resources.Sprite("particle_sparkle");
        burst.Burst = 24;
        burst.Speed = 260;
        burst.Gravity = 200;
        burst.Lifetime = 1.2f;
        burst.StartSize = 36;
        burst.EndSize = 12;
        burst.StartRotationRange = 180;
        burst.StartColor = Palette.Yellow;

        var clicks = Ui.Label("Clicks", canvas, "Tap the play button", 24, 170, 130, 300, 40);
        button.OnClick.AddListener(() =>
        {
            click.Play();
            burst.Play();
            clicks.Content = $"Clicked {++director.Clicks} ×";
        });
        director.Burst = burst;

        var toggleNode = Ui.Image("SoundToggle", canvas, "btn_sound_off", 300, 230, 90, 90).Node;
        toggleNode.GetComponent<Image>()!.RaycastTarget = true;
        var on = Ui.Full("On", toggleNode).AddComponent<Image>();
        on.Sprite = Resources.Sprite("btn_sound_on");
        var toggle = toggleNode.AddComponent<Toggle>();
        toggle.Graphic = on;
    }

    static void BuildXRay(Node canvas, ShowcaseDirector director)
    {
        var frame = Ui.Fill("XRayFrame", canvas, Palette.Outline, 170, -10, 236, 236);
        var window = Ui.Fill("XRayWindow", frame.Node, Color.FromHex("#1B2A3A"), 0, 0, 220, 220);
        window.Node.AddComponent<RectMask2D>();
        // The patient's head glides behind the window, pale blue like an X-ray; the mask clips it to the window.
        var head = Ui.Rect("XRayHead", window.Node, 0, -100, 300, 450);
        foreach (var layer in new[] { "patient_head", "patient_eyes_open", "patient_mouth_happy" })
            Ui.Image(layer, head, layer, 0, 0, 300, 450).Color = Palette.Sky.WithAlpha(0.8f);
        director.XRayContent = head;
        Ui.Label("XRayLabel", frame.Node, "X-ray 透视", 22, 0, -135, 236, 30);
    }

    static void BuildScrollView(Node canvas)
    {
        var view = Ui.Fill("ScrollView", canvas, Palette.Accent, 0, -300, 680, 130);
        view.RaycastTarget = true;
        view.Node.AddComponent<RectMask2D>();
        var content = Ui.Rect("Content", view.Node, 0, 0, Tools.Length * 120 + 20, 120);
        content.Rect!.Pivot = new Vector2(0, 0.5f);
        content.Rect.AnchorMin = content.Rect.AnchorMax = new Vector2(0, 0.5f);
        content.Rect.AnchoredPosition = new Vector2(0, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(110, 110);
        grid.Spacing = new Vector2(10, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleLeft;
        foreach (var tool in Tools)
        {
            var cell = Node.Ui(tool, content).AddComponent<Image>();
            cell.Sprite = Resources.Sprite(tool);
            cell.PreserveAspect = true;
        }
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
    }

    static void BuildFadedPanel(Node canvas)
    {
        var panel = Ui.Fill("FadedPanel", canvas, Palette.Green, -200, -170, 300, 90);
        panel.Node.AddComponent<CanvasGroup>().Alpha = 0.55f;
        Ui.Image("Heart", panel.Node, "particle_heart", -110, 0, 60, 60);
        Ui.Label("FadedText", panel.Node, "Canvas group 55 %", 24, 30, 0, 220, 60);
    }

    static void BuildInputField(Node canvas)
    {
        var box = Ui.Fill("InputField", canvas, Color.White, 170, -170, 300, 70);
        box.RaycastTarget = true;
        var field = box.Node.AddComponent<InputField>();
        var text = Ui.Label("Text", box.Node, "", 26, 0, 0, 280, 60, TextAnchor.MiddleLeft);
        var hint = Ui.Label("Placeholder", box.Node, "请输入 / type here", 26, 0, 0, 280, 60, TextAnchor.MiddleLeft,
            color: Palette.Outline.WithAlpha(0.45f));
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 18;
    }

    /// <summary>Where the plasters earned by videos go on the patient (patient-local canvas units, tilt).</summary>
    static readonly (float X, float Y, float Tilt)[] StickerSpots = [(90, -60, -25), (-80, -67, 20), (69, 149, -10)];

    /// <summary>The bottom strip: a video button, the count of plasters earned, and a button that quits.</summary>
    static void BuildVideoCorner(Node canvas, Node patient)
    {
        var rewards = canvas.AddComponent<ShowcaseRewards>();
        rewards.Stickers = [.. StickerSpots.Select((spot, i) =>
        {
            var sticker = Ui.Image("EarnedPlaster" + i, patient, "plaster_strip", spot.X, spot.Y, 96, 96);
            sticker.Node.LocalRotation = spot.Tilt;
            sticker.Node.SetActive(false);
            return sticker;
        })];

        var video = ChunkySprite("VideoButton", canvas, "watch_video_badge", -45, -580, 100);
        video.OnClick.AddListener(rewards.RequestVideo);

        Ui.Image("PlasterIcon", canvas, "plaster_strip", 45, -585, 70, 70).Node.LocalRotation = -20;
        rewards.Counter = Ui.Label("PlasterCount", canvas, "× 0", 40, 130, -585, 80, 56, TextAnchor.MiddleLeft);
        var burst = Ui.Rect("RewardBurst", canvas, 45, -585, 10, 10).AddComponent<ParticleEffect>();
        burst.Sprite = Resources.Sprite("particle_star");
        burst.Burst = 18;
        burst.Speed = 220;
        burst.Gravity = 160;
        burst.Lifetime = 1f;
        burst.StartSize = 30;
        burst.EndSize = 10;
        burst.StartColor = Palette.Yellow;
        rewards.Burst = burst;

        var quit = Ui.Image("QuitButton", canvas, "btn_close", 215, -585, 80, 80);
        quit.RaycastTarget = true;
        quit.Node.AddComponent<Button>().OnClick.AddListener(rewards.Quit);
    }

    /// <summary>A flat round sprite made pressable: a darker copy just below it is its bottom edge.</summary>
    static Button ChunkySprite(string name, Node parent, string sprite, float x, float y, float size)
    {
        var node = Ui.Rect(name, parent, x, y, size, size);
        Ui.Image("Edge", node, sprite, 0, -7, size, size).Color = new Color(0.72f, 0.6f, 0.66f);
        var face = Ui.Image("Face", node, sprite, 0, 0, size, size);
        face.RaycastTarget = true;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    static void BuildRawImage(Node canvas)
    {
        var raw = Ui.Rect("RawImage", canvas, 300, -390, 100, 60).AddComponent<RawImage>();
        raw.Texture = Engine.Texture.FromEncoded(GradientPng(100, 60));
        raw.RaycastTarget = false;
    }

    /// <summary>A small picture made at run time: a diagonal gradient with a checker, as PNG bytes.</summary>
    static byte[] GradientPng(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool check = (x / 10 + y / 10) % 2 == 0;
                byte r = (byte)(255 * x / width), b = (byte)(255 * y / height);
                bitmap.SetPixel(x, y, check ? new SKColor(r, 200, b) : new SKColor(255, 243, 224));
            }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Extra sprites and texts, spread over the screen, for the render benchmark.</summary>
    static void AddLoad(Node canvas, int sprites, int texts)
    {
        if (sprites == 0 && texts == 0) return;
        var layer = Ui.Full("Load", canvas);
        for (int i = 0; i < sprites; i++)
        {
            float x = -330 + (i * 53) % 660, y = -600 + (i * 97) % 1200;
            var image = Ui.Image("LoadSprite", layer, Tools[i % Tools.Length], x, y, 60 + i % 40, 60 + i % 40);
            image.Node.LocalRotation = i * 7 % 360;
        }
        for (int i = 0; i < texts; i++)
            Ui.Label("LoadText", layer, i % 2 == 0 ? $"Patient {i}" : $"病人 {i} 号", 20 + i % 12,
                -250 + (i * 131) % 500, -600 + (i * 61) % 1200, 220, 40);
        for (int i = 0; i < 6; i++)
        {
            var effect = Ui.Rect("LoadParticles", layer, -300 + i * 120, -100 + i % 2 * 300, 10, 10).AddComponent<ParticleEffect>();
            effect.Sprite = Resources.Sprite(i % 2 == 0 ? "particle_star" : "particle_bubble");
            effect.Loop = true;
            effect.Rate = 40;
            effect.Burst = 20;
            effect.Lifetime = 1.5f;
            effect.Gravity = 150;
            effect.PlayOnAwake = true;
            effect.Seed = i + 1;
        }
    }
}

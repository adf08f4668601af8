/*
 * Builds the patient-selection screen in code and wires its parts together. Build makes the room,
 * the strip of cards, the buttons and the overlays, then creates the LevelSelectManager last and
 * hands it the cards, the strip and the resting positions. Card index, patient number and list
 * position are the same number throughout, so cells, shades and characterPositions must keep one
 * order. A press on a card or on the play button ends in SelectCharacter. Each card's clips call
 * UnlockBurst on that card by method name, and UnlockBurst passes the cheer on to the figure
 * inside.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Patient selection "CharacterSelect": the nine patients stand on cards of a snapping carousel in the clinic's
/// room. The centred card is big and bright; locked patients wear a padlock. Tap a patient (or the big play
/// button under the centred one) to treat them; the arrows and the wheel or a flick move between patients, and the
/// home button goes back to the main menu.
/// </summary>
public static class CharacterSelectScene
{
    /// <summary>
    /// Together with Spacing this sets the step from one card's centre to the next: 380 + 20 = 400
    /// units. The grid, the snapping and characterPositions all take it from here.
    /// </summary>
    public const float CellWidth = 380f;
    public const float CellHeight = 560f;
    public const float Spacing = 20f;
    /// <summary>
    /// Patients are numbered 0 to 8; this count also sizes the card loop, the shade array and the
    /// list of positions.
    /// </summary>
    public const int Patients = 9;
    const float CarouselY = 60f;

    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        var menus = canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "room_background");
        var props = RoomProps.Build(canvas);
        Ui.Image("TopBar", canvas, "top_bar", 0, LevelHud.BarY, 720, 120);
        Ui.Label("Title", canvas, Texts.Get("CharacterSelect.Title", "Choose your patient"), 40, 40, LevelHud.BarY - 4, 520, 80).Bold = true;
        Ui.Button("HomeButton", canvas, "btn_home", -290, LevelHud.BarY - 4, 104, menus.HomeButtonPressed);

        // At 640 units it is larger than the 380 × 560 card in front of it, so the light shows
        // round the edges.
        var glow = Ui.Image("FocusGlow", canvas, "cell_glow", 0, CarouselY, 640, 640).Node;
        Ui.Animator(glow, Clips.Pulse("GlowPulse", 2f, 0.06f));

        // Exactly one cell in size, with no mask added here. The neighbours therefore stay
        // visible: at full size the next card's near edge is at 400 − 190 = 210, within the 360
        // units on either side of the centre of the 720-wide strip.
        var viewport = Ui.Rect("ScrollView", canvas, 0, CarouselY, CellWidth, CellHeight);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.DecelerationRate = 0.08f;
        // A press anywhere on the strip's band starts a drag, not only on the cards.
        var band = Ui.Rect("DragArea", viewport, 0, 0, 720, CellHeight);
        // Fully transparent: the image is there to give presses something to hit, not to be seen.
        band.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        band.AddComponent<PassTapsToProps>().props = props;
        var content = Ui.Rect("Content", viewport, 0, 0, CellWidth, CellHeight);
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(Spacing, 0);

        // Made after the carousel (below), so its placement of the strip wakes after the carousel's own set-up.
        LevelSelectManager select = null!;
        var cells = new List<Node>();
        var shades = new Image?[Patients];
        for (var i = 0; i < Patients; i++)
        {
            // A for loop shares one i among all its lambdas, so without this copy every card would
            // ask for patient 9 once the loop has ended.
            var patient = i;
            var cell = BuildCell(content, i, out shades[i]);
            // The lambda captures the variable select, not its present null; it is read at the
            // press, after Build has filled it in.
            cell.GetComponent<Button>()!.OnClick.AddListener(() => select.SelectCharacter(patient));
            cells.Add(cell);
        }

        // Takes the same cell size and gap as the grid above. Change them through the constants,
        // or the stops no longer match where the cards lie.
        var snap = content.AddComponent<ScrollRectSnapController>();
        snap.cellSizeX = CellWidth;
        snap.cellSizeY = CellHeight;
        snap.spacing = Spacing;
        snap.lerpingSpeed = 0.18f;
        snap.focusedElementScale = 1f;
        snap.unfocusedElementsScale = 0.72f;
        snap.shadeUnfocusedCharacters = true;
        snap.shadePercentage = 0.62f;
        snap.shadeImages = shades;
        snap.backwardButton = ArrowButton("BackwardButton", canvas, "btn_prev_phase", -270, snap.BackwardButtonPressed);
        snap.forwardButton = ArrowButton("ForwardButton", canvas, "btn_next_phase", 270, snap.ForwardButtonPressed);

        var wave = content.AddComponent<PortraitWave>();
        wave.carousel = snap;
        wave.cells = cells;

        // currentCharacter is read at the press, so the button treats whichever patient the
        // carousel holds then, by the same call as a tap on the card.
        var play = Ui.Button("PlayButton", canvas, "btn_play", 0, -470, 190, () => select.SelectCharacter(snap.currentCharacter)).Node;
        Ui.Animator(play, Clips.Pulse("PlayPulse", 1.0f, 0.09f));

        var sparkles = BuildSparkles(canvas);
        // Starts inactive so that it takes no presses; the LevelSelectManager receives it below.
        var blocker = Ui.Blocker("ClickBlocker", canvas).Node;
        blocker.SetActive(false);
        // Back from a treatment, now and then, a look at our other games.
        var ads = NativeAdViewsPrefab.BuildBetweenPatients(canvas);
        // The ad form may be missing. The null-conditional chain then leaves adFormClose null, and
        // the hint is still built with the play button and the carousel.
        IdleHintPrefab.Build(canvas, new MenuNextMove(menus)
        {
            play = play, carousel = snap, adForm = ads.nativeForm,
            adFormClose = ads.nativeForm?.GetComponent<Vantorel.NativeAdForm>()?.closeBtnNormal?.Node,
        });
        menus.loadingHolder = LoadingOverlayPrefab.Build(canvas);
        FpsCounterPrefab.Build(canvas);

        select = new Node("LevelSelectManager").AddComponent<LevelSelectManager>();
        select.listOfLevels = cells;
        select.scrollRectHolder = content;
        // One resting place per patient, in card order, from the carousel's own SnapPosition, so
        // that both agree on where a card is centred.
        select.characterPositions = Enumerable.Range(0, Patients)
            .Select(k => new Vector3(ScrollRectSnapController.SnapPosition(k, Patients, CellWidth, Spacing), 0, 0)).ToArray();
        select.clickBlocker = blocker;
        // Only the sparkles are given a ParticleEffect here; the glow is a pulsing image, so code
        // that walks this array must not expect one on both.
        select.particles = new Node?[] { sparkles, glow };
    }

    /// <summary>
    /// Hands back the cell and, through shade, the card's own image for the carousel to darken. The
    /// clips and Cheer find "Portrait" and "LockImage" by name, so a rename has to be made
    /// everywhere.
    /// </summary>
    static Node BuildCell(Node content, int patient, out Image? shade)
    {
        var cell = Ui.Rect("Character" + patient, content, 0, 0, CellWidth, CellHeight);
        var card = cell.AddComponent<Image>();
        card.Sprite = Resources.Sprite("patient_card");
        shade = card;
        var button = cell.AddComponent<Button>();
        button.TargetGraphic = card;
        button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));

        var figureHolder = Ui.Rect("Portrait", cell, 0, 10, 600, 900);
        // Brings the 600 × 900 holder down to 336 × 504, inside the 380 × 560 cell. The clips
        // below start from the same 0.56, so a new scale must be carried into their keys or the
        // figure will jump.
        figureHolder.LocalScale = new Vector3(0.56f, 0.56f, 1);
        PatientFigures.Build(patient, figureHolder);
        // On the carousel a tap on the patient chooses them: the figure's own tap reactions stay out of the way.
        figureHolder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var lockImage = Ui.Image("LockImage", cell, "lock_icon", 0, -40, 190, 190);
        // The unlock clip is timed as a chain: the padlock swells until 0.25 s and is gone at 0.7
        // s; stars and cheer start at 0.5 s, while it is still shrinking; the patient peaks at
        // 0.66 at 0.75 s and settles back to 0.56.
        Ui.Animator(cell,
            Clips.Idle("CharacterIdle"),
            new AnimationClip("CharacterSelected", 0.6f).Event(0, nameof(UnlockBurst.Cheer))
                .Track("Portrait", AnimProperty.Scale, Key.V2(0, 0.56f, 0.56f), Key.V2(0.15f, 0.64f, 0.5f),
                    Key.V2(0.3f, 0.52f, 0.62f), Key.V2(0.45f, 0.6f, 0.54f), Key.V2(0.6f, 0.58f, 0.58f)),
            PortraitWave.Clip(patient),
            new AnimationClip("CharacterLocked", 0.45f) { IsShake = true }
                .Track("LockImage", AnimProperty.Rotation, new Key(0, 0), new Key(0.09f, 16), new Key(0.18f, -16),
                    new Key(0.27f, 10), new Key(0.36f, -6), new Key(0.45f, 0))
                .Track("LockImage", AnimProperty.Scale, new Key(0, 1), new Key(0.12f, 1.25f), new Key(0.45f, 1)),
            new AnimationClip("CharacterUnlocked", 1.0f)
                .Track("LockImage", AnimProperty.Scale, new Key(0, 1), new Key(0.25f, 1.35f), new Key(0.7f, 0f))
                .Track("LockImage", AnimProperty.Rotation, new Key(0, 0), new Key(0.7f, 40))
                .Track("Portrait", AnimProperty.Scale, Key.V2(0, 0.56f, 0.56f), Key.V2(0.55f, 0.56f, 0.56f),
                    Key.V2(0.75f, 0.66f, 0.66f), Key.V2(1f, 0.56f, 0.56f))
                .Event(0.5f, nameof(UnlockBurst.Burst))
                .Event(0.5f, nameof(UnlockBurst.Cheer)));
        // Has to sit on the same node as the animator, whose events call Cheer and Burst by name.
        cell.AddComponent<UnlockBurst>();
        lockImage.Node.SetAsLastSibling();
        return cell;
    }

    static Node ArrowButton(string name, Node canvas, string sprite, float x, Action onPress)
    {
        var image = Ui.Image(name, canvas, sprite, x, -470, 130, 130, takesPresses: true);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        // The carousel plays the click itself, and only for a step it takes.
        button.OnClick.AddListener(onPress);
        return image.Node;
    }

    static Node BuildSparkles(Node canvas)
    {
        var node = Ui.Rect("Sparkles", canvas, 0, CarouselY + 200, 10, 10);
        var sparkles = node.AddComponent<ParticleEffect>();
        sparkles.Sprite = Resources.Sprite("particle_sparkle");
        // No opening burst, just a steady trickle: 3 a second living 2.2 s gives about 6 or 7
        // sparkles at a time.
        sparkles.Burst = 0;
        sparkles.Rate = 3f;
        sparkles.Lifetime = 2.2f;
        sparkles.Speed = 60f;
        sparkles.Gravity = 30f;
        sparkles.StartSize = 34f;
        sparkles.EndSize = 6f;
        sparkles.Loop = true;
        sparkles.PlayOnAwake = true;
        return node;
    }
}

/// <summary>The burst of stars when a padlock falls off, and the patient's happy face when freed or chosen.</summary>
public sealed class UnlockBurst : Component
{
    ParticleEffect? stars;

    /// <summary>
    /// Makes the star emitter once per card; it stays quiet until Burst plays it.
    /// </summary>
    protected override void Awake()
    {
        var node = Ui.Rect("UnlockStars", Node, 0, 0, 10, 10);
        stars = node.AddComponent<ParticleEffect>();
        stars.Sprite = Resources.Sprite("particle_star");
        stars.Burst = 24;
        stars.Duration = 0.1f;
        stars.Lifetime = 1.1f;
        stars.Speed = 520f;
        stars.Gravity = -700f;
        stars.StartSize = 46f;
        stars.EndSize = 14f;
    }

    /// <summary>
    /// Walks from "Portrait" to its first child, the figure, and on to that figure's "Character"
    /// animator. If any link is missing, nothing happens and no error is raised.
    /// </summary>
    public void Cheer()
    {
        var portrait = Node.FindChild("Portrait");
        var character = portrait is { ChildCount: > 0 } ? portrait.GetChild(0).FindChild("Character") : null;
        character?.GetComponent<Animator>()?.Play("CharacterHappy");
    }

    /// <summary>
    /// The sound does not depend on the stars: it plays even if the emitter has not been made.
    /// </summary>
    public void Burst()
    {
        stars?.Play();
        SoundManager.PlaySound("BigParticle");
    }
}

using Engine;

/// <summary>
/// The treatment scene "Level", drawn in this order: the room and its tappable props, the patient and its spots,
/// the top bar with the tutorial panel and the clock, the tool tray with the phase strip (so a held tool is above
/// all of these), the popups, the idle hint, the end-of-patient celebration and the loading overlay. The tool prefabs add the patient's tools and their targets; the treatment
/// driver, built last, lays them out for the chosen patient when the scene wakes.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";
    /// <summary>The phase strip slides one screen width per phase.</summary>
    public const int DistanceBetweenPhases = 720;
    public const float TopLimitY = 400f;
    const float MarkerLift = 50f;

    static readonly string[] sewingWoundColours =
        { "#E8677A", "#E0707E", "#D86A86", "#E47A6A", "#E0658C", "#C974A0", "#E88070", "#D8707A", "#E27468" };

    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        var menus = canvas.AddComponent<MenuManager>();
        LevelManager? level = null;
        LevelManager Level() => level!;
        PatientCelebration? celebration = null;
        CalmOptionsPanel? calmOptions = null;

        Ui.Layer("Background", canvas, "room_background");
        RoomProps.Build(canvas);
        var characterHolder = Ui.Full("CharacterHolder", canvas);
        var spots = Ui.Full("PatientSpots", canvas);
        // Many small pictures that stay put for seconds at a time: drawn from one picture, they cost one draw call.
        spots.AddComponent<CachedPicture>();
        var sewingWound = Ui.Image("SewingWound", spots, "injury_wound", 0, 0, 90, 90);
        sewingWound.Node.SetActive(false);

        Ui.Rect("TopLimit", canvas, 0, TopLimitY, 10, 10);
        var hud = LevelHud.BuildTopBar(canvas, Level, menus, () => celebration!, () => calmOptions!);
        var clock = LevelHud.BuildClock(canvas);
        var hand = LevelHud.BuildHand(canvas, Level);

        // The tools come after the controls and the tutorial panel, so a held tool is never drawn behind them;
        // the popups and the loading overlay come after the tools and cover everything.
        Ui.Image("ToolTray", canvas, "tool_tray", 0, -560, 720, 200);
        var strip = BuildPhaseStrip(canvas, out var phases, out var markers, out var stripAnimator);
        strip.GetComponent<PhaseStripEvents>()!.previousPhaseButton = hud.PreviousPhaseButton;
        var particles = LevelHud.BuildSuccessParticles(canvas);

        var popups = Ui.Full("PopUps", canvas);
        var hint = IdleHintPrefab.Build(canvas);
        celebration = LevelHud.BuildCelebration(canvas);
        MessagePopupPrefab.Build(popups, menus);
        VideoNotAvailablePrefab.Build(popups, menus);
        PicturePrefab.Build(canvas, popups, menus, hud.NextPatientButton);
        calmOptions = CalmOptionsPanelPrefab.Build(popups, menus);
        calmOptions.open = () =>
        {
            Level().CloseSettings();
            menus.ShowPopUpMenu(calmOptions.Node);
        };
        var loading = LoadingOverlayPrefab.Build(canvas);
        canvas.AddComponent<GameScene>();
        FpsCounterPrefab.Build(canvas);

        var templatesHolder = Ui.Full("CharacterTemplates", canvas);
        templatesHolder.SetActive(false);
        var templates = PatientFigures.BuildTemplates(templatesHolder);
        foreach (var template in templates) PatientFigures.AddLife(template);

        var tools = BuildTools(new TreatmentSceneParts
        {
            Canvas = canvas, MenuManager = menus, ToolRow = strip, PatientSpots = spots, PopUps = popups,
            TutorialPanel = hud.TutorialPanel, TutorialImage = hud.TutorialImage, TutorialCheckIcon = hud.TutorialCheckIcon,
            ButtonsHolder = hud.ButtonsHolder,
        });
        // It opens over a choice popup, so it is drawn after the tools' popups.
        popups.FindChild("VideoNotAvailable")?.SetAsLastSibling();
        // The check markers draw over the tools they sit under. Marker 3, which the set-up gives the lone tool of
        // the last phase, stays on that spot when entering the phase hands the tool marker 0: it goes under the
        // others, so the marker the tool ticks is the one on top.
        foreach (var m in new[] { 3, 0, 1, 2 }) markers[m].SetAsLastSibling();

        menus.soundButton = hud.SoundButton;
        menus.loadingHolder = loading;

        var driverNode = new Node("LevelManager");
        level = driverNode.AddComponent<LevelManager>();
        level.distanceBetweenPhases = DistanceBetweenPhases;
        level.successParticleHolder = particles;
        level.phasesHolder = phases;
        level.previousPhaseButton = hud.PreviousPhaseButton;
        level.nextPhaseButton = hud.NextPhaseButton;
        level.phasesAnimator = stripAnimator;
        level.innerItemsHolder = strip;
        level.characterHolder = characterHolder;
        level.characters = templates;
        level.sewingWoundColours = Array.ConvertAll(sewingWoundColours, Color.FromHex);
        level.dressingSprites = Enumerable.Range(0, templates.Length).Select(i => Resources.Sprite(PatientFigures.PyjamasSprite(i))).ToArray();
        level.sewingWoundImageHolder = sewingWound;
        level.settingsButtonHolder = hud.SettingsButtonHolder;
        level.clockAnimationHolder = clock;
        level.handAnimator = hand;
        level.nextPatientButton = hud.NextPatientButton;
        level.menuManager = menus;
        level.allItems = tools;
        level.finishedItemsMarkers = markers;
        hint.source = new TreatmentNextMove(level);
    }

    /// <summary>The strip of phases that slides left one screen per phase; it holds the tools and the four shared
    /// check markers.</summary>
    static Node BuildPhaseStrip(Node canvas, out Node[] phases, out Node[] markers, out Animator animator)
    {
        var strip = Ui.Full("PhasesHolder", canvas);
        phases = new Node[4];
        for (var i = 0; i < phases.Length; i++) phases[i] = Ui.Rect("Phase" + (i + 1), strip, i * DistanceBetweenPhases, -600, 720, 200);
        markers = new Node[4];
        for (var m = 0; m < markers.Length; m++) markers[m] = BuildMarker("FinishedItemMarker" + m, strip);

        const float d = DistanceBetweenPhases;
        strip.AddComponent<PhaseStripEvents>();
        animator = Ui.Animator(strip,
            Clips.Idle("Phase1"),
            Slide("Phase1To2", 0, -d).Event(0, nameof(PhaseStripEvents.ShowPreviousPhaseButton)),
            Slide("Phase2To3", -d, -2 * d).Event(0, nameof(PhaseStripEvents.ShowPreviousPhaseButton)),
            Slide("Phase3To4", -2 * d, -3 * d).Event(0, nameof(PhaseStripEvents.HidePreviousPhaseButton)),
            Slide("Phase3To2", -2 * d, -d).Event(0, nameof(PhaseStripEvents.ShowPreviousPhaseButton)),
            Slide("Phase2To1", -d, 0));
        return strip;
    }

    static AnimationClip Slide(string name, float from, float to) =>
        new AnimationClip(name, 0.6f).Track("", AnimProperty.AnchoredX,
            new Key(0, from), new Key(0.45f, to + (to - from) * 0.04f), new Key(0.6f, to));

    // The marker node sits where the set-up puts it, just under the tool; its badge is drawn raised onto the
    // tool's lower corner so the screen's bottom edge does not cut it.
    static Node BuildMarker(string name, Node strip)
    {
        var marker = Ui.Rect(name, strip, 45, -635, 56, 56);
        Ui.Image("Mark", marker, "check_marker_empty", 0, MarkerLift, 56, 56);
        Ui.Animator(marker,
            new AnimationClip("ItemNotDone", 0.1f)
                .Track("Mark", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("check_marker_empty")))
                .Track("Mark", AnimProperty.Scale, new Key(0, 1)),
            new AnimationClip("ItemDoneAnimation", 0.45f)
                .Track("Mark", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("check_marker_done")))
                .Track("Mark", AnimProperty.Scale, new Key(0, 0.4f), new Key(0.25f, 1.35f), new Key(0.45f, 1f)));
        return marker;
    }

    /// <summary>Every tool of the catalogue, with spots only for the treated patient's own tools.</summary>
    static Node[] BuildTools(TreatmentSceneParts parts)
    {
        var patient = GlobalVariables.selectedCharacterIndex;
        var level = LevelDefinitions.For(patient, ToolCatalogue.Count, report: false);
        var description = Patients.For(patient);
        return ToolCatalogue.Build(new ToolContext
        {
            Parts = parts, Patient = description, Targets = PatientTargets.For(parts.PatientSpots, description),
            UsedTools = new HashSet<int>(level?.Items ?? Array.Empty<int>()),
        });
    }
}

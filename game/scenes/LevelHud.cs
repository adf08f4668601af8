using Engine;

/// <summary>
/// The controls and overlays of the scene "Level" around the patient: the top bar with settings (sound and home
/// inside), the phase buttons and the next-patient button, the tutorial panel, the clock, the hand and the success
/// particles.
/// </summary>
public static class LevelHud
{
    /// <summary>
    /// Height of the bar's centre above the middle of the canvas; its buttons sit 4 units lower, at
    /// 576.
    /// </summary>
    public const float BarY = 580f;

    /// <summary>
    /// Every property is required, so a new one that BuildTopBar forgets to fill does not compile.
    /// </summary>
    public sealed class Parts
    {
        /// <summary>
        /// Holds the two phase buttons only; the next-patient button hangs directly on the canvas,
        /// so switching this node off leaves that one as it was.
        /// </summary>
        public required Node ButtonsHolder { get; init; }
        public required Node PreviousPhaseButton { get; init; }
        public required Node NextPhaseButton { get; init; }
        public required Node NextPatientButton { get; init; }
        public required Node SettingsButtonHolder { get; init; }
        public required Node SoundButton { get; init; }
        public required Node TutorialPanel { get; init; }
        /// <summary>
        /// The image component and not its node, so that the picture can be exchanged; it starts as
        /// the sponge.
        /// </summary>
        public required Image TutorialImage { get; init; }
        /// <summary>
        /// The inner icon that carries the animator, not the holder that places it in the corner.
        /// </summary>
        public required Node TutorialCheckIcon { get; init; }
    }

    public static Parts BuildTopBar(Node canvas, Func<LevelManager> level, MenuManager menus, Func<PatientCelebration> celebration,
        Func<CalmOptionsPanel> calmOptions)
    {
        Ui.Image("TopBar", canvas, "top_bar", 0, BarY, 720, 120);

        var buttons = Ui.Full("PhaseButtons", canvas);
        var previous = Ui.Button("PreviousPhaseButton", buttons, "btn_prev_phase", -170, BarY - 4, 104, () => level().PreviousPhaseClicked()).Node;
        var previousGroup = previous.AddComponent<CanvasGroup>();
        previousGroup.Alpha = 0f;
        previousGroup.Interactable = false;
        previousGroup.BlocksRaycasts = false;
        var next = Ui.Button("NextPhaseButton", buttons, "btn_next_phase", 290, BarY - 4, 116, () => level().NextPhaseClicked()).Node;
        next.AddComponent<CanvasGroup>();
        // It pops in, then keeps breathing so the child sees where to go on.
        Ui.Animator(next, Clips.PopIn("NextPhaseShow", 0.35f).Event(0.35f, nameof(ReplayOnEnable.PlayState), "NextPhasePulse"),
            Clips.Pulse("NextPhasePulse", 0.9f, 0.12f));
        next.AddComponent<ReplayOnEnable>().state = "NextPhaseShow";
        next.SetActive(false);

        var nextPatient = Ui.Button("NextPatientButton", canvas, "btn_next_patient", 290, BarY - 4, 120,
            () => celebration().Play(menus.NextPatientPressed)).Node;
        Ui.Animator(nextPatient, Clips.Pulse("NextPatientPulse", 0.9f, 0.12f));
        nextPatient.SetActive(false);

        var (settings, sound) = BuildSettings(canvas, level, menus, calmOptions);
        var (panel, picture, check) = BuildTutorialPanel(canvas);
        return new Parts
        {
            ButtonsHolder = buttons, PreviousPhaseButton = previous, NextPhaseButton = next, NextPatientButton = nextPatient,
            SettingsButtonHolder = settings, SoundButton = sound, TutorialPanel = panel, TutorialImage = picture, TutorialCheckIcon = check,
        };
    }

    /// <summary>The settings button; opening it drops the sound and home buttons below it, and under them the
    /// grown-ups' one (the calm options, behind the host's check), and turns it into a close button.</summary>
    static (Node Holder, Node SoundButton) BuildSettings(Node canvas, Func<LevelManager> level, MenuManager menus,
        Func<CalmOptionsPanel> calmOptions)
    {
        var holder = Ui.Rect("SettingsButtonHolder", canvas, -290, BarY - 4, 110, 110);
        var animated = Ui.Full("SettingsAnimationHolder", holder);
        var sound = Ui.Button("SoundButton", animated, "btn_sound_on", 0, 0, 96, menus.ToggleSound).Node;
        sound.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        Ui.Image("Icon", sound, SoundManager.soundOn == 0 ? "btn_sound_off" : "btn_sound_on", 0, 0, 96, 96);
        var home = Ui.Button("HomeButton", animated, "btn_home", 0, 0, 96, menus.HomeButtonPressed).Node;
        Ui.Button("GrownUpsButton", animated, "btn_parents", 0, 0, 96, () => calmOptions().OpenAfterCheck());
        var close = Ui.Button("CloseSettingsButton", animated, "btn_close", 0, 0, 110, () => level().CloseSettings()).Node;
        Ui.Button("OpenSettingsButton", animated, "btn_settings", 0, 0, 110, () => level().OpenSettings());

        AnimationClip Drop(string name, float seconds, bool open)
        {
            float from = open ? 0 : 1, to = open ? 1 : 0;
            return new AnimationClip(name, seconds)
                .Track("SoundButton", AnimProperty.AnchoredY, new Key(0, -125 * from), new Key(seconds, -125 * to))
                .Track("HomeButton", AnimProperty.AnchoredY, new Key(0, -240 * from), new Key(seconds, -240 * to))
                .Track("SoundButton", AnimProperty.Scale, new Key(0, from), new Key(seconds, to))
                .Track("HomeButton", AnimProperty.Scale, new Key(0, from), new Key(seconds, to))
                .Track("GrownUpsButton", AnimProperty.AnchoredY, new Key(0, -355 * from), new Key(seconds, -355 * to))
                .Track("GrownUpsButton", AnimProperty.Scale, new Key(0, from), new Key(seconds, to))
                .Track("GrownUpsButton", AnimProperty.Active, Key.Bool(0, true), Key.Bool(seconds, open))
                .Track("SoundButton", AnimProperty.Active, Key.Bool(0, true), Key.Bool(seconds, open))
                .Track("HomeButton", AnimProperty.Active, Key.Bool(0, true), Key.Bool(seconds, open))
                .Track("CloseSettingsButton", AnimProperty.Active, Key.Bool(0, open))
                .Track("OpenSettingsButton", AnimProperty.Active, Key.Bool(0, !open))
                .Track("CloseSettingsButton", AnimProperty.Rotation, new Key(0, open ? -90 : 0), new Key(seconds, 0));
        }
        // The first state is an instant close, over after one frame, so the first press can open the panel.
        Ui.Animator(animated, Drop("SettingsClosed", 0.01f, open: false), Drop("OpenSettings", 0.3f, open: true),
            Drop("CloseSettings", 0.3f, open: false));
        return (holder, sound);
    }

    // In the top right corner under the bar, clear of the patient's head and hair.
    static (Node Panel, Image Picture, Node Check) BuildTutorialPanel(Node canvas)
    {
        // The panel reaches from 338 to 502 in height, which leaves 18 units to the bar above,
        // whose lower edge is at 520, and 18 to the clock below, whose top is at 320.
        var panel = Ui.Rect("TutorialPanel", canvas, 272, 420, 164, 164);
        Ui.Layer("Card", panel, "tutorial_panel");
        var picture = Ui.Image("TutorialImage", panel, "tutorial_sponge", 0, 0, 126, 126);
        // The holder fixes the badge's place at the lower right corner, 5 units past the card's
        // edge, while the icon inside it is free to scale.
        var check = Ui.Rect("CheckIconHolder", panel, 56, -56, 62, 62);
        var icon = Ui.Image("CheckIcon", check, "check_icon", 0, 0, 62, 62).Node;
        // The first clip is the resting state and hides the icon by alpha alone. The other two
        // must therefore set alpha back to 1 before their pop can be seen; the finished one is
        // larger and longer. An empty track name means the animator's own node.
        Ui.Animator(icon,
            new AnimationClip("CheckIconInvis", 0.1f).Track("", AnimProperty.Alpha, new Key(0, 0)),
            new AnimationClip("CheckIconVisible", 0.3f)
                .Track("", AnimProperty.Alpha, new Key(0, 1)).Track("", AnimProperty.Scale, new Key(0, 0), new Key(0.2f, 1.2f), new Key(0.3f, 1)),
            new AnimationClip("CheckIconFinished", 0.5f)
                .Track("", AnimProperty.Alpha, new Key(0, 1))
                .Track("", AnimProperty.Scale, new Key(0, 0), new Key(0.25f, 1.35f), new Key(0.4f, 0.95f), new Key(0.5f, 1)));
        Ui.Animator(panel, Clips.PopIn("TutorialPanelShow", 0.25f));
        // The panel is switched on and off as a whole, so its pop-in has to be started again each
        // time it is enabled.
        panel.AddComponent<ReplayOnEnable>().state = "TutorialPanelShow";
        panel.SetActive(false);
        return (panel, picture, check);
    }

    /// <summary>The small alarm clock shown while a tool waits; its hand goes round once.</summary>
    public static Node BuildClock(Node canvas)
    {
        // Under the tutorial panel, which stays up while the tool waits.
        var holder = Ui.Rect("ClockAnimationHolder", canvas, 272, 255, 130, 130);
        var clock = Ui.Full("SmallClock", holder);
        var face = Ui.Layer("ClockFace", clock, "clock_face").Node;
        Ui.Layer("ClockHand", clock, "clock_hand");
        // The face rattles as the alarm rings in a clip of its own: calm mode holds a shake still, and the hand must
        // still go round.
        Ui.Animator(face, Clips.Empty(ClockRing.StillState), Clips.Shake(ClockRing.RingState, 0.3f, 8f));
        clock.AddComponent<ClockRing>().face = face.GetComponent<Animator>();
        Ui.Animator(clock, new AnimationClip("SmallClockActive", 3.9f)
            .Track("", AnimProperty.Scale, new Key(0, 0), new Key(0.25f, 1.1f), new Key(0.35f, 1f), new Key(3.6f, 1f), new Key(3.9f, 0f))
            .Track("ClockHand", AnimProperty.Rotation, new Key(0.3f, 0), new Key(3.5f, -360))
            .Event(3.5f, nameof(ClockRing.Ring)));
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The hand-turn control: the hand flips between its front and its back.</summary>
    public static Animator BuildHand(Node canvas, Func<LevelManager> level)
    {
        var button = Ui.Button("TurnHandButton", canvas, "btn_turn_hand", 290, 120, 96, () => level().ToggleTurnHandButton());
        var hand = Ui.Image("Hand", button.Node, "pointing_hand", 0, 0, 70, 70).Node;
        // Turning is a horizontal flip: scale 1 is the front, -1 the mirrored back, and passing
        // through 0 looks like the edge of the hand.
        var animator = Ui.Animator(hand,
            new AnimationClip("BackToFrontTurn", 0.4f).Track("", AnimProperty.ScaleX, new Key(0, -1), new Key(0.4f, 1)),
            new AnimationClip("FrontToBackTurn", 0.4f).Track("", AnimProperty.ScaleX, new Key(0, 1), new Key(0.4f, -1)));
        // No tool of the first patients turns the hand; the control stays hidden for them.
        button.Node.SetActive(false);
        // The driver gets the animator of the picture, not the button around it.
        return animator;
    }

    /// <summary>Confetti in four colours and the sticker the patient gets at the end.</summary>
    public static PatientCelebration BuildCelebration(Node canvas)
    {
        var node = Ui.Full("Celebration", canvas);
        var celebration = node.AddComponent<PatientCelebration>();
        // One emitter is made per colour, so adding a colour adds an emitter; the centring in the
        // loop below is worked out for four.
        var colours = new[] { "#FF6F91", "#5BC0EB", "#FFE066", "#7ED957" };
        celebration.confetti = new ParticleEffect[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            // The factor 1.5 centres four emitters: they stand at x -240, -80, 80 and 240.
            var effect = Ui.Rect("Confetti" + i, node, (i - 1.5f) * 160, 420, 10, 10).AddComponent<ParticleEffect>();
            effect.Sprite = Resources.Sprite("confetti_piece");
            effect.StartColor = Color.FromHex(colours[i]);
            // Thirty pieces from each of the four emitters make 120 in all.
            effect.Burst = 30;
            effect.Duration = 0.1f;
            effect.Lifetime = 2.2f;
            effect.Speed = 680f;
            // Negative gravity pulls the pieces down again after the burst.
            effect.Gravity = -650f;
            effect.StartSize = 46f;
            effect.EndSize = 38f;
            effect.StartRotationRange = 180f;
            celebration.confetti[i] = effect;
        }
        // Popped in big in the middle, then stuck on the patient's tummy, a little askew.
        var sticker = Ui.Image("Sticker", node, "sticker_star", 0, 60, 220, 220).Node;
        // The name is the celebration's own constant, so the clip and the code that plays it
        // cannot drift apart. Each V2 key gives a time, then x and y: the sticker holds at 0, 60
        // until 0.55 s and lands at 40, -150 at 0.95 s, a little too small, before settling at
        // scale 0.7.
        Ui.Animator(sticker, new AnimationClip(PatientCelebration.StickerState, 1.1f)
            .Track("", AnimProperty.Scale, new Key(0, 0), new Key(0.3f, 1.5f), new Key(0.55f, 1.3f), new Key(0.95f, 0.62f), new Key(1.1f, 0.7f))
            .Track("", AnimProperty.AnchoredX, Key.V2(0, 0, 60), Key.V2(0.55f, 0, 60), Key.V2(0.95f, 40, -150))
            .Track("", AnimProperty.Rotation, new Key(0, 0), new Key(0.55f, 0), new Key(0.95f, -12)));
        sticker.SetActive(false);
        celebration.sticker = sticker;
        return celebration;
    }

    /// <summary>
    /// A single burst of 36 stars that shrink from 54 to 18 as they fall. The node is returned, not
    /// the effect, because the driver keeps it as its particle holder.
    /// </summary>
    public static Node BuildSuccessParticles(Node canvas)
    {
        var node = Ui.Rect("SuccessParticles", canvas, 0, 120, 10, 10);
        var stars = node.AddComponent<ParticleEffect>();
        stars.Sprite = Resources.Sprite("particle_star");
        stars.Burst = 36;
        stars.Duration = 0.1f;
        stars.Lifetime = 1.4f;
        stars.Speed = 650f;
        stars.Gravity = -900f;
        stars.StartSize = 54f;
        stars.EndSize = 18f;
        stars.StartRotationRange = 180f;
        return node;
    }
}

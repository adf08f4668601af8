using Engine;

/// <summary>
/// Patient selection until the carousel comes: the room with the newest unlocked patient, arrows to flip through
/// every unlocked patient, and a big play button that treats the one shown, through the loading overlay. Arriving
/// after an unlock, it plays the unlock sound and then frees the touches the menu manager keeps blocked for the
/// unlock.
/// </summary>
public static class CharacterSelectStandIn
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        var menus = canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "room_background");
        var chooser = canvas.AddComponent<StandInPatientChooser>();
        // Lowered so the patient stands on the rug.
        chooser.figureHolder = new Node("PatientHolder", canvas, ui: true) { LocalPosition = new System.Numerics.Vector3(0, -100, 0) };
        Ui.Image("TopBar", canvas, "top_bar", 0, LevelHud.BarY, 720, 120);
        chooser.previousButton = Ui.Button("PreviousPatient", canvas, "btn_prev_phase", -250, -555, 120, () => chooser.Show(chooser.shown - 1)).Node;
        chooser.nextButton = Ui.Button("NextPatient", canvas, "btn_next_phase", 250, -555, 120, () => chooser.Show(chooser.shown + 1)).Node;
        var play = Ui.Button("PlayButton", canvas, "btn_play", 0, -550, 170, () =>
        {
            GlobalVariables.selectedCharacterIndex = chooser.shown;
            GlobalVariables.playLoadingDepart = true;
            SoundManager.PlaySound("CharacterSelected");
            menus.LoadSceneWithLoading(GameScenes.Level);
        }).Node;
        Ui.Animator(play, Clips.Pulse("PlayPulse", 1.1f, 0.06f));
        menus.loadingHolder = LoadingOverlayPrefab.Build(canvas);
        canvas.AddComponent<UnlockAnnouncement>().loadingHolder = menus.loadingHolder;
    }
}

/// <summary>Shows one unlocked patient at a time; the arrows appear only where there is another to show.</summary>
public sealed class StandInPatientChooser : Component
{
    public Node? figureHolder;
    public Node? previousButton;
    public Node? nextButton;
    public int shown = -1;

    protected override void Awake() => Show(GlobalVariables.lastUnlockedCharacterIndex);

    public void Show(int patient)
    {
        patient = Math.Clamp(patient, 0, Math.Clamp(GlobalVariables.lastUnlockedCharacterIndex, 0, 8));
        if (patient == shown || figureHolder == null) return;
        shown = patient;
        foreach (var child in figureHolder.Children) Node.Destroy(child);
        using (Runtime.Construct())
        {
            var figure = PatientFigures.Build(patient, figureHolder);
            figure.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
        }
        previousButton?.SetActive(shown > 0);
        nextButton?.SetActive(shown < GlobalVariables.lastUnlockedCharacterIndex);
    }
}

/// <summary>After an unlock: the unlock sound once the overlay has left, then touches are let through again.</summary>
public sealed class UnlockAnnouncement : Component
{
    const float AfterOverlaySeconds = 1.2f;
    public Node? loadingHolder;

    protected override void Start()
    {
        if (GlobalVariables.playCharacterUnlockAnimation) StartRoutine(Announce(), nameof(Announce));
    }

    IEnumerator<Wait> Announce()
    {
        yield return Wait.Seconds(AfterOverlaySeconds);
        SoundManager.PlaySound("CharacterUnlockedSound");
        GlobalVariables.playCharacterUnlockAnimation = false;
        var group = loadingHolder?.GetComponent<CanvasGroup>();
        if (group != null) group.BlocksRaycasts = false;
    }
}

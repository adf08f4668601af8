using Engine;

/// <summary>
/// The intro (build index 1, the first game scene): the game's emblem pops up over the clinic and, when its
/// animation ends, the intro opens the splash. A scene asked for on the command line opens instead.
/// </summary>
public static class IntroScene
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        Ui.Layer("Background", canvas, "menu_background");
        // The emblem's own animation opens the splash when it ends.
        var badge = Ui.Image("TitleBadge", canvas, "title_badge", 0, 320, 400, 383).Node;
        badge.AddComponent<IntroLoading>();
        badge.AddComponent<AnimEvents>();
        Ui.Animator(badge, new AnimationClip("IntroShow", 0.9f)
            .Track("", AnimProperty.Scale, new Key(0, 0), new Key(0.45f, 1.12f), new Key(0.6f, 1f))
            .Event(0.1f, nameof(AnimEvents.PlaySound), "PopupArrive")
            .Event(0.9f, nameof(IntroLoading.LoadSpashScreen)));
        if (GameScenes.Choice.Scene != GameScenes.Intro) new Node("DevelopmentStart").AddComponent<DevelopmentStart>();
    }
}

/// <summary>For development: opens the scene and patient given on the command line instead of the chain.</summary>
public sealed class DevelopmentStart : Component
{
    protected override void Start()
    {
        var choice = GameScenes.Choice;
        if (choice.Scene == GameScenes.Intro) return;
        GlobalVariables.selectedCharacterIndex = choice.Patient;
        SceneManager.LoadScene(choice.Scene);
    }
}

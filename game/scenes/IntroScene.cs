using Engine;

/// <summary>
/// The intro (build index 1, the first game scene): the start-up picture the window opened with stays a moment,
/// then the intro opens the splash, where the game's emblem pops up. A scene asked for on the command line opens
/// instead.
/// </summary>
public static class IntroScene
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        var picture = Ui.Layer("Background", canvas, "loading_overlay").Node;
        // The picture's own animation opens the splash when it ends.
        picture.AddComponent<IntroLoading>();
        Ui.Animator(picture, new AnimationClip("IntroShow", 0.9f).Event(0.9f, nameof(IntroLoading.LoadSpashScreen)));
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

using Engine;

/// <summary>"Loading": the loading picture for a moment, then the main menu.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "loading_overlay");
        new Node("GoOn").AddComponent<GoOnAfter>().scene = GameScenes.MainScene;
    }
}

/// <summary>Opens a scene after a short pause.</summary>
public sealed class GoOnAfter : Component
{
    public string scene = "";
    public float seconds = 1f;

    protected override void Start() => StartRoutine(GoOn(), nameof(GoOn));

    IEnumerator<Wait> GoOn()
    {
        yield return Wait.Seconds(seconds);
        SceneManager.LoadScene(scene);
    }
}

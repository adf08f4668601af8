using Engine;

/// <summary>Scenes of the menu chain that are not built yet: a loading picture that goes on to the treatment.</summary>
public static class StandInScenes
{
    public static void Build(string name)
    {
        var canvas = Canvas.CreateRoot();
        canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "loading_overlay");
        new Node(name).AddComponent<GoOnToLevel>();
    }
}

/// <summary>Opens the treatment scene on the first frame.</summary>
public sealed class GoOnToLevel : Component
{
    protected override void Start() => SceneManager.LoadScene(GameScenes.Level);
}

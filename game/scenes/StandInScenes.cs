using Engine;

/// <summary>Scenes of the menu chain that are not built yet: a loading picture that goes on at once. The intro
/// opens the scene chosen at start-up (the treatment unless the program was asked for another) with its patient;
/// the others open the treatment.</summary>
public static class StandInScenes
{
    public static void Build(string name)
    {
        var canvas = Canvas.CreateRoot();
        canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "loading_overlay");
        var goOn = new Node(name).AddComponent<GoOnToScene>();
        goOn.fromStartUp = name == GameScenes.Intro;
    }
}

/// <summary>Opens the next scene on the first frame.</summary>
public sealed class GoOnToScene : Component
{
    public bool fromStartUp;

    protected override void Start()
    {
        if (!fromStartUp)
        {
            SceneManager.LoadScene(GameScenes.Level);
            return;
        }
        GlobalVariables.selectedCharacterIndex = GameScenes.Choice.Patient;
        SceneManager.LoadScene(GameScenes.Choice.Scene);
    }
}

using Engine;

/// <summary>The start scene (build index 0): the game-wide state holder and the sound manager, both kept across
/// every later load, and the hand-over to the first scene.</summary>
public static class StartScene
{
    public static void Build()
    {
        new Node("GlobalVariables").AddComponent<GlobalVariables>();
        SoundManagerPrefab.Build();
        new Node("StartUp").AddComponent<StartUp>();
    }
}

/// <summary>On the first frame, picks the first patient and opens the first scene.</summary>
public sealed class StartUp : Component
{
    protected override void Start()
    {
        GlobalVariables.selectedCharacterIndex = GameScenes.FirstPatient;
        SceneManager.LoadScene(GameScenes.FirstScene);
    }
}

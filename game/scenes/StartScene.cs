using Engine;
using Vantorel;

/// <summary>The start scene (build index 0): the framework root "Game Framework", the game-wide state holder and
/// the sound manager, all kept across every later load. The framework goes on to the intro (build index 1).</summary>
public static class StartScene
{
    public static void Build()
    {
        GameFrameworkPrefab.Build();
        new Node("GlobalVariables").AddComponent<GlobalVariables>();
        SoundManagerPrefab.Build();
    }
}

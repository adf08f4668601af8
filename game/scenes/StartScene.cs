using Engine;
using Vantorel;

/// <summary>The start scene (build index 0): the framework root "Game Framework", the game-wide state holder,
/// the sound manager and the reward handler, all kept across every later load, and what the play-time protection shows before the game:
/// its splash, loading panel and debug log, and on a first launch the consent form ahead of them. The protection
/// goes on to the intro (build index 1).</summary>
public static class StartScene
{
    public static void Build()
    {
        var framework = GameFrameworkPrefab.Build();
        var protection = framework.GetComponent<AntiaddictionComponent>()!;
        ProtectionScenery.Build(protection, framework);
        StartUpScenes.AskConsentBefore(protection);
        new Node("GlobalVariables").AddComponent<GlobalVariables>();
        SoundManagerPrefab.Build();
        // Grants the "Woundplast" reward of a locked popup choice, whichever scene the video ends in.
        new Node("AdsManager").AddComponent<AdsManager>();
    }
}

using Engine;

namespace Vantorel;

/// <summary>
/// The minors' play-time protection. Until identity checks arrive it only opens the way: on its first frame in the
/// start scene it goes on to the first game scene.
/// </summary>
public sealed class AntiaddictionComponent : ComponentBase
{
    /// <summary>Build index of the first game scene.</summary>
    public const int FirstGameScene = 1;

    protected override void Start()
    {
        if (SceneManager.ActiveSceneIndex == 0 && SceneManager.SceneCount > FirstGameScene)
            SceneManager.LoadScene(FirstGameScene);
    }
}

using System.Numerics;
using Engine;

/// <summary>The splash: counts this launch, fills the progress bar over about a second, then opens the main menu.</summary>
public sealed class SplashScene : Component
{
    public const string LaunchCountKey = "appStartedNumber";
    const float StepSeconds = 0.05f;

    public int appStartedNumber;
    public Image? progressBar;
    public float myProgress;
    public string sceneToLoad = "";

    protected override void Start()
    {
        sceneToLoad = GameScenes.MainScene;
        progressBar = Node.Find("ProgressBar")?.GetComponent<Image>();
        appStartedNumber = CountLaunch();
        StartRoutine(Timer(), nameof(Timer));
    }

    /// <summary>Adds this launch to the stored count (1 on the first launch, or when the stored count is damaged).</summary>
    public static int CountLaunch()
    {
        var launches = StoredValues.TryGetInt(LaunchCountKey, 0, int.MaxValue - 1, out var stored) ? stored + 1 : 1;
        KeyValueStore.SetInt(LaunchCountKey, launches);
        KeyValueStore.Save();
        return launches;
    }

    IEnumerator<Wait> Timer()
    {
        ShowProgress();
        while ((double)myProgress < 0.99)
        {
            myProgress += 0.05f;
            ShowProgress();
            yield return Wait.Seconds(StepSeconds);
        }
        SceneManager.LoadScene(sceneToLoad);
    }

    // The bar grows from its left end (its pivot).
    void ShowProgress()
    {
        if (progressBar != null) progressBar.Node.LocalScale = new Vector3(Math.Clamp(myProgress, 0f, 1f), 1f, 1f);
    }
}

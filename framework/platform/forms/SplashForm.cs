using Engine;

namespace Vantorel;

/// <summary>
/// A timed splash that opens the scene named <see cref="mainMenuName"/> after 3 s. It counts real time, so a
/// game speed of 0 (paused) does not hold the player on the splash for ever.
/// </summary>
public sealed class SplashForm : Component
{
    public const float ShowSeconds = 3f;

    public Text? info;
    public float t;
    public string mainMenuName = "Splash";

    protected override void Start()
    {
        if (info != null)
        {
            info.Content = string.Empty;
        }

        t = 0f;
    }

    protected override void Update()
    {
        t += Time.UnscaledDeltaTime;
        if (t > ShowSeconds)
        {
            t = 0f;
            SceneManager.LoadScene(mainMenuName);
        }
    }
}

using Engine;

/// <summary>The intro: picks a screen resolution for the device's shape, then opens the publisher's start-up
/// scenes (the agreement on a first launch), which lead to the splash. A desktop window keeps the size and place
/// the player gave it.</summary>
public sealed class IntroLoading : Component
{
    /// <summary>Screen width in pixels and camera aspect of this device; the host sets them on phones.</summary>
    public static Func<(int Width, float Aspect)> ScreenShape { get; set; } = VirtualScreen;

    static (int, float) VirtualScreen() => (Screen.Width, Screen.Width / (float)Screen.Height);

    static IntroLoading() => ResetRegistry.Register(static () => ScreenShape = VirtualScreen);

    public void LoadSpashScreen()
    {
        if (Application.Platform != "Desktop")
        {
            var (width, aspect) = ScreenShape();
            if (ChooseResolution(width, aspect) is { } size) Application.SetResolution(size.Width, size.Height, true);
        }
        SceneManager.LoadScene(StartUpScenes.AfterIntro);
    }

    /// <summary>The resolution a screen of this width and aspect switches to, or null to leave it.</summary>
    public static (int Width, int Height)? ChooseResolution(int width, float aspect)
    {
        if (width > 900 && aspect < 0.6f) return (720, 1280);
        if (width > 850 && aspect > 0.6f && aspect < 0.7f) return (800, 1280);
        if (width > 1000 && aspect > 0.7f && aspect < 0.8f) return (960, 1280);
        return null;
    }
}

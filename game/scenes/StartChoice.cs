/// <summary>What the game opens after its start scene: a scene of the build list (the intro, and with it the whole
/// game, unless development asks for another) and the patient treated first.</summary>
public sealed record StartChoice
{
    public const int LastPatient = 8;

    public string Scene { get; init; } = GameScenes.Intro;
    public int Patient { get; init; }

    /// <summary>A scene the start scene can go on to: any of the build list but the start scene itself.</summary>
    public static bool CanOpen(string? scene) =>
        scene is GameScenes.Intro or GameScenes.Splash or GameScenes.CharacterSelect or GameScenes.Level
            or GameScenes.MainScene or GameScenes.Loading or StartUpScenes.Agreement or StartUpScenes.SplashPortrait;

    public static bool IsPatient(int patient) => patient is >= 0 and <= LastPatient;
}

using Engine;

/// <summary>
/// The build list of the game, its scene names and indices, and the start-up choice of scene and patient. Index 0 is the start scene with the
/// game-wide holders; it goes on to the intro and the whole chain, or, for development, to the scene chosen.
/// </summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Intro = "Intro";
    public const string Splash = "Splash";
    public const string CharacterSelect = "CharacterSelect";
    public const string Level = LevelScene.Name;
    public const string MainScene = "MainScene";
    public const string Loading = "Loading";

    /// <summary>A scene of the full game that the menus know of; it is not in this build.</summary>
    public const string MapScene = "MapScene";

    /// <summary>Build indices the code relies on, in the order <see cref="RegisterAll"/> registers the scenes.</summary>
    public static class Index
    {
        public const int Start = 0;
        public const int Intro = 1;
        public const int Splash = 2;
        public const int CharacterSelect = 3;
        public const int Level = 4;
        public const int MainScene = 5;
        public const int Loading = 6;
    }

    /// <summary>The pictures a start shows first, each at its own size: the protection's splash and the intro's
    /// picture. A window can have them ready before the first frame.</summary>
    public static readonly IReadOnlyList<string> StartPictures = ["first_aid_kit", "loading_overlay"];

    /// <summary>What the start scene opens.</summary>
    public static StartChoice Choice { get; private set; } = new();

    /// <summary>Registers every scene in build order (see <see cref="Index"/>).</summary>
    public static void RegisterAll()
    {
        VerifiedCanvasPrefab.Register();
        SceneManager.Register(Start, StartScene.Build);
        SceneManager.Register(Intro, IntroScene.Build);
        SceneManager.Register(Splash, SplashScreen.Build);
        SceneManager.Register(CharacterSelect, CharacterSelectScene.Build);
        SceneManager.Register(Level, LevelScene.Build);
        SceneManager.Register(MainScene, MainMenuScene.Build);
        SceneManager.Register(Loading, LoadingScene.Build);
        StartUpScenes.Register();
    }

    /// <summary>Sets what the start scene opens; the program's command line chooses it.</summary>
    public static void Choose(StartChoice choice)
    {
        if (!StartChoice.CanOpen(choice.Scene)) throw new ArgumentException($"The start scene cannot open '{choice.Scene}'.", nameof(choice));
        if (!StartChoice.IsPatient(choice.Patient)) throw new ArgumentException($"There is no patient {choice.Patient}.", nameof(choice));
        Choice = choice;
    }

    static GameScenes() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics() => Choice = new();
}

using System.Globalization;
using Engine;

/// <summary>
/// The build list of the game and the start-up choice of scene and patient. Index 0 is the start scene with the
/// game-wide holders; it goes on to the intro and the whole chain, or, for development, to a scene asked for.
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
    public const int SplashIndex = 2;
    public const int CharacterSelectIndex = 3;
    public const int LevelIndex = 4;

    /// <summary>The scene asked for on the command line; null for the whole chain from the intro.</summary>
    public static string? FirstScene { get; private set; }
    /// <summary>The patient chosen for the first treatment.</summary>
    public static int FirstPatient { get; private set; }

    /// <summary>Registers every scene in build order: 0 start, 1 intro, 2 "Splash", 3 "CharacterSelect",
    /// 4 "Level", 5 "MainScene", 6 "Loading".</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(Start, StartScene.Build);
        SceneManager.Register(Intro, IntroScene.Build);
        SceneManager.Register(Splash, SplashScreen.Build);
        SceneManager.Register(CharacterSelect, CharacterSelectScene.Build);
        SceneManager.Register(Level, LevelScene.Build);
        SceneManager.Register(MainScene, MainMenuScene.Build);
        SceneManager.Register(Loading, LoadingScene.Build);
    }

    /// <summary>
    /// Reads "--scene NAME" and "--patient N" (0–8) from the program's arguments. Unknown scene names and patient
    /// numbers outside 0–8 are reported on the error stream and fall back to the whole chain and patient 0; a
    /// patient alone opens its treatment. Returns false when an argument was not understood.
    /// </summary>
    public static bool StartArgs(string[] args)
    {
        FirstScene = null;
        FirstPatient = 0;
        var understood = true;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--scene" when value != null:
                    if (IsKnownScene(value) && value != Start) FirstScene = value;
                    else { Console.Error.WriteLine($"Unknown scene '{value}'; opening the game from its start."); understood = false; }
                    i++;
                    break;
                case "--patient" when value != null:
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var patient) && patient is >= 0 and <= 8)
                        FirstPatient = patient;
                    else { Console.Error.WriteLine($"Patient must be 0 to 8, not '{value}'; taking patient 0."); understood = false; }
                    i++;
                    break;
                case "--scene" or "--patient":
                    Console.Error.WriteLine($"{args[i]} needs a value.");
                    understood = false;
                    break;
            }
        }
        if (FirstScene == null && args.Contains("--patient") && understood) FirstScene = Level;
        return understood;
    }

    static bool IsKnownScene(string name) =>
        name is Start or Intro or Splash or CharacterSelect or Level or MainScene or Loading;

    static GameScenes() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics()
    {
        FirstScene = null;
        FirstPatient = 0;
    }
}

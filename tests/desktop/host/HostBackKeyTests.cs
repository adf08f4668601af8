using Desktop.Host;
using Engine;
using Engine.Testing;
using Vantorel;

using Tests.Framework;

namespace Tests.Desktop.Host;

/// <summary>
/// The back key with the real host over the game's scenes: each press closes the topmost host window and nothing
/// else, so the screen under it stays; with none open the game goes back as it always did.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class HostBackKeyTests : IDisposable
{
    private Harness m_Harness = null!;

    public void Dispose() => m_Harness.Dispose();

    /// <summary>The screen, the host windows opened over it (bottom first), and where the game's own back leads.</summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        { GameScenes.CharacterSelect, [], GameScenes.MainScene },
        { GameScenes.CharacterSelect, ["check"], GameScenes.MainScene },
        { GameScenes.CharacterSelect, ["page"], GameScenes.MainScene },
        { GameScenes.CharacterSelect, ["video"], GameScenes.MainScene },
        { GameScenes.CharacterSelect, ["login"], GameScenes.MainScene },
        { GameScenes.CharacterSelect, ["page", "check"], GameScenes.MainScene },
        { GameScenes.MainScene, [], GameScenes.MainScene },
        { GameScenes.MainScene, ["page"], GameScenes.MainScene },
        { GameScenes.MainScene, ["video", "check"], GameScenes.MainScene },
        { GameScenes.Splash, [], GameScenes.MainScene },
        { GameScenes.Splash, ["check"], GameScenes.MainScene },
        { GameScenes.Splash, ["page"], GameScenes.MainScene },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_press_closes_only_the_topmost_host_window_and_the_game_has_the_key_once_none_is_open(
        string scene, string[] windows, string backLeadsTo)
    {
        Start(scene);
        foreach (string window in windows)
        {
            Open(window);
        }

        for (int open = windows.Length; open > 0; open--)
        {
            PressBack(scene);
            Assert.Equal(windows[..(open - 1)], OpenWindows());
            Assert.Equal(scene, SceneManager.ActiveSceneName);
        }

        PressBack(scene);
        Assert.Equal(backLeadsTo, SceneManager.ActiveSceneName);
        Assert.Empty(OpenWindows());
    }

    private void Start(string scene)
    {
        m_Harness = new Harness();
        DesktopHost.Install(new DesktopHostSettings());
        GlobalVariables.ResetStatics();
        AdsManager.ResetStatics();
        GameScenes.Choose(new StartChoice { Scene = scene });
        GameScenes.RegisterAll();
        m_Harness.Load(GameScenes.Start);
        Assert.True(m_Harness.StepUntil(() => SceneManager.ActiveSceneName == scene, 5f), $"stuck in {SceneManager.ActiveSceneName}");
        m_Harness.Step(2);
    }

    private static void Open(string window)
    {
        switch (window)
        {
            case "check": GrownUpCheck.Ask(() => throw new InvalidOperationException("The back key answered the check.")); break;
            case "page": HostPage.Show(HostPageTexts.PrivacyTitle, HostPageTexts.PrivacyBody); break;
            case "video": RewardedVideoOverlay.Show("Potion", 30f, _ => throw new InvalidOperationException("The back key earned the reward.")); break;
            default: LocalProfile.Show(); break;
        }
    }

    private static string[] OpenWindows() =>
    [
        .. new (string Name, bool Open)[]
        {
            ("page", HostPage.Current != null),
            ("login", LocalProfile.Current != null),
            ("video", RewardedVideoOverlay.Current != null),
            ("check", GrownUpGate.Current != null),
        }.Where(w => w.Open).Select(w => w.Name),
    ];

    // The splash leaves by itself after a second, so there the game's answer is looked for at once; patient
    // selection goes home behind a two-second loading curtain, which has to be waited out.
    private void PressBack(string scene)
    {
        m_Harness.Pointer.EscapePressed = true;
        m_Harness.Step();
        m_Harness.Pointer.EscapePressed = false;
        m_Harness.Advance(scene == GameScenes.Splash ? 0.05f : 2.5f);
    }
}

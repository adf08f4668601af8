/*
 * Plays one long session with the real scenes: consent, splash, main menu, a refused locked
 * patient, a full treatment, the unlock, and the way home. The test moves on through pointer
 * clicks, with TreatmentBot doing the treatment itself, and WaitForScene guards each change of
 * scene. The steps build on each other, because the patient unlocked by the first treatment is the
 * one opened in the second. Short pauses before clicks give a new scene time to accept input.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

/// <summary>The whole game by pointer only, in the real scenes, from the start scene back to the main menu.</summary>
public class ChainScenarioTests
{
    /// <summary>
    /// Steps frames until the scene is active and returns at once when it is, so the seconds are a
    /// limit and not a fixed wait. On failure the message names the scene where the run got stuck,
    /// which a plain boolean assertion would not show.
    /// </summary>
    static void WaitForScene(Harness h, string scene, float seconds)
    {
        if (!h.StepUntil(() => SceneManager.ActiveSceneName == scene, seconds))
            throw new Xunit.Sdk.XunitException($"Stuck in '{SceneManager.ActiveSceneName}' waiting for '{scene}'.");
    }

    [Fact]
    public void A_player_goes_from_the_start_through_a_treatment_and_an_unlock_back_to_the_main_menu()
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        WaitForScene(h, GameScenes.Intro, 0.5f);
        // The first launch asks for consent; the publisher's splash follows.
        WaitForScene(h, StartUpScenes.Agreement, 2f);
        h.Advance(0.3f);
        h.Click(h.Find("Canvas/AgreementForm/Card/Agree"));
        WaitForScene(h, StartUpScenes.SplashPortrait, 0.5f);
        WaitForScene(h, GameScenes.Splash, 3.5f);
        Assert.NotNull(h.Find("Canvas/ProgressBack/ProgressBar"));
        WaitForScene(h, GameScenes.MainScene, 2f);
        // The harness starts with an empty store, so a count of 1 means that passing through
        // several start-up scenes was counted as a single launch.
        Assert.Equal(1, KeyValueStore.GetInt("appStartedNumber"));

        h.Advance(0.5f);
        h.Click(h.Find("Canvas/MainMenu/PlayButton"));
        WaitForScene(h, GameScenes.CharacterSelect, 0.5f);
        h.Advance(0.5f);
        var carousel = h.Find("Canvas/ScrollView/Content").GetComponent<ScrollRectSnapController>()!;
        Assert.Equal(0, carousel.currentCharacter);
        // A locked neighbour refuses: nothing is loaded.
        h.Click(h.Find("Canvas/ForwardButton"));
        h.Advance(1f);
        Assert.Equal(1, carousel.currentCharacter);
        h.Click(h.Find("Canvas/PlayButton"));
        h.Advance(0.3f);
        Assert.Equal("CharacterLocked", h.Find("Canvas/ScrollView/Content/Character1").GetComponent<Animator>()!.CurrentStateName);
        // A permitted start reaches the level within the 4 seconds allowed further down. Waiting
        // 3.8 seconds in total therefore gives a wrongly accepted click time to show itself.
        h.Advance(3.5f);
        Assert.Equal(GameScenes.CharacterSelect, SceneManager.ActiveSceneName);
        // Goes back to patient 0, the only one open so far; without this the play button would be
        // refused again.
        h.Click(h.Find("Canvas/BackwardButton"));
        h.Advance(1f);
        h.Click(h.Find("Canvas/PlayButton"));
        WaitForScene(h, GameScenes.Level, 4f);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);

        new TreatmentBot(h).TreatPatient();

        // Back on the carousel, which opens on patient 1: its lock is on until the unlock plays, then goes.
        Assert.Equal(1, GlobalVariables.lastUnlockedCharacterIndex);
        // The bot ends on the selection scene, which was loaded afresh, so its nodes are looked up
        // again and the earlier carousel variable is not reused.
        var lockImage = h.Find("Canvas/ScrollView/Content/Character1/LockImage").GetComponent<Image>()!;
        Assert.True(lockImage.Enabled);
        // The unlock animation is caught while it runs, at 1.5 seconds, and the lock must be gone
        // by 2.5.
        h.Advance(1.5f);
        Assert.Equal("CharacterUnlocked", h.Find("Canvas/ScrollView/Content/Character1").GetComponent<Animator>()!.CurrentStateName);
        h.Advance(1.0f);
        Assert.False(lockImage.Enabled);
        Assert.Equal(1, h.Find("Canvas/ScrollView/Content").GetComponent<ScrollRectSnapController>()!.currentCharacter);

        // This time the figure itself is clicked and not the play button, so both ways into a
        // treatment are covered.
        h.Click(h.Find("Canvas/ScrollView/Content/Character1"));
        WaitForScene(h, GameScenes.Level, 4f);
        Assert.Equal(1, GlobalVariables.selectedCharacterIndex);
        h.Advance(1.5f);
        const string settings = "Canvas/SettingsButtonHolder/SettingsAnimationHolder";
        h.Click(h.Find(settings + "/OpenSettingsButton"));
        h.Advance(0.4f);
        h.Click(h.Find(settings + "/HomeButton"));
        WaitForScene(h, GameScenes.CharacterSelect, 3f);
        h.Advance(1.2f);
        h.Click(h.Find("Canvas/HomeButton"));
        WaitForScene(h, GameScenes.MainScene, 3f);
        h.Advance(1.2f);
        // The loading cover must let the pointer through again, or the menu would be visible but
        // dead to clicks.
        Assert.False(h.Find("Canvas/LoadingHolder").GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // Checked last, so it covers the log of the entire session.
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
    }
}

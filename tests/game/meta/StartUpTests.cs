/*
 * Checks what happens between starting the game and reaching its main menu: the choice of screen
 * resolution, the launch counter, recovery from damaged stored values and the daily reminder. The
 * resolution theory calls ChooseResolution directly, while the other tests first create a
 * GameHarness and then fill the store or load scenes. Results are read from static state such as
 * KeyValueStore, GlobalVariables and SceneManager, so stored values must be written before the
 * code that reads them runs. The reminder test swaps in an Android activity that writes down the
 * calls it gets.
 */
using Engine;

namespace Tests.Game.Meta;

public class StartUpTests
{
    [Theory]
    [InlineData(1080, 0.5625f, 720, 1280)]
    [InlineData(900, 0.5625f, 0, 0)]
    [InlineData(1000, 0.65f, 800, 1280)]
    [InlineData(1200, 0.75f, 960, 1280)]
    [InlineData(1200, 0.6f, 0, 0)]
    public void The_intro_picks_a_resolution_for_the_screen_shape(int width, float aspect, int w, int hgt)
    {
        // Width counts as well as shape: at an aspect of 0.5625 a width of 1080 yields 720 by
        // 1280, while 900 yields nothing.
        var chosen = IntroLoading.ChooseResolution(width, aspect);
        // A zero width in a row means that no resolution is expected, which ChooseResolution
        // reports as null.
        Assert.Equal(w == 0 ? null : (w, hgt), chosen);
    }

    [Fact]
    public void On_the_desktop_the_intro_leaves_the_window_alone()
    {
        using var h = GameHarness.Create();
        var requests = 0;
        Application.ResolutionRequested += (_, _, _) => requests++;
        // This is a shape for which ChooseResolution does return a size, so a count of zero shows
        // that none was requested, not that none was available.
        IntroLoading.ScreenShape = () => (1080, 0.5625f);
        GameScenes.RegisterAll();
        h.Load(GameScenes.Intro);
        h.Advance(1.2f);
        Assert.Equal(StartUpScenes.Agreement, SceneManager.ActiveSceneName);
        Assert.Equal(0, requests);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 6)]
    [InlineData(-3, 1)]
    public void The_splash_counts_this_launch(int? stored, int expected)
    {
        using var h = GameHarness.Create();
        // A null row leaves the key unwritten, as on a first launch. The row with -3 expects 1 and
        // not -2, so a negative count starts over.
        if (stored is { } value) KeyValueStore.SetInt("appStartedNumber", value);
        Assert.Equal(expected, SplashScene.CountLaunch());
        Assert.Equal(expected, KeyValueStore.GetInt("appStartedNumber"));
    }

    [Theory]
    [InlineData("Karakteri", "ja,sugi,hacker,nein,nein,nein,nein,nein,nein")]
    [InlineData("Karakteri", "ja,sugi")]
    [InlineData("Unlockables", "1,2,3")]
    [InlineData("appStartedNumber", "many")]
    public void A_damaged_stored_value_starts_from_its_default_says_so_and_keeps_the_others(string key, string damaged)
    {
        using var h = GameHarness.Create();
        // The damage differs by row: unknown words, too short a list, and text where a number
        // belongs. It has to be stored before the component is added and the launch counted,
        // because those steps read it.
        KeyValueStore.SetString(key, damaged);
        KeyValueStore.SetInt("alreadyRated", 1);
        KeyValueStore.SetString("VremeQuit", "kept");
        new Node("GlobalVariables").AddComponent<GlobalVariables>();
        var launches = SplashScene.CountLaunch();

        Assert.Contains(h.LogLines, l => l.Contains($"\"{key}\" is damaged"));
        // The loaded locks are compared only in the Karakteri rows; in the other rows the default
        // stands on both sides.
        Assert.Equal(GlobalVariables.DefaultCharacterLocks.Split(','), key == "Karakteri" ? GlobalVariables.characterLocks : GlobalVariables.DefaultCharacterLocks.Split(','));
        Assert.Equal(0, GlobalVariables.lastUnlockedCharacterIndex);
        if (key == "Unlockables") Assert.Equal(12, GlobalVariables.unlockables.Length);
        if (key == "appStartedNumber") Assert.Equal(1, launches);
        Assert.Equal(1, KeyValueStore.GetInt("alreadyRated"));
        Assert.Equal("kept", KeyValueStore.GetString("VremeQuit"));
    }

    [Fact]
    public void Each_visit_to_the_main_menu_moves_the_one_daily_reminder_a_day_on()
    {
        using var h = GameHarness.Create();
        var calls = new List<string>();
        var host = new RecordingHost(calls);
        Vantorel.AndroidBridge.ActivityProvider = () => host;
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        // The second visit must cancel the pending reminder under its id before sending the new
        // one, otherwise two would be waiting. The first visit has nothing to cancel.
        h.Load(GameScenes.MainScene);
        // The provider is static, so it is cleared before the comparison; a failed assertion then
        // leaves no host behind for later tests.
        Vantorel.AndroidBridge.ActivityProvider = null;
        var reminder = "SendNotification 86400 Doctor, come quick, little clumsy patients need your help! 11223310";
        Assert.Equal(new[] { reminder, "CancelNotification 11223310", reminder }, calls);
    }

    sealed class RecordingHost(List<string> calls) : Vantorel.IAndroidActivity
    {
        /// <summary>
        /// Name and arguments become one line of text, so a single array comparison covers order,
        /// values and number of calls. The other overloads throw, because the reminder is expected
        /// to use this one only.
        /// </summary>
        public void Call(string methodName, params object[] args) => calls.Add(methodName + " " + string.Join(" ", args));
        public T Call<T>(string methodName, params object[] args) => throw new MissingMethodException(methodName);
        public void CallStatic(string methodName, params object[] args) => throw new MissingMethodException(methodName);
        public T CallStatic<T>(string methodName, params object[] args) => throw new MissingMethodException(methodName);
    }
}

/*
 * Exercises the menu manager: opening and closing popups, loading scenes with and without the
 * overlay, unlocking the next patient, the back key and the launch counter. Most tests call
 * BuildScene, which loads a small scene under a chosen name, and then move time forward with the
 * harness to look just before and just after a timed change. State that outlives a scene, in
 * GlobalVariables and KeyValueStore, is set before the call that reads it. The last test checks
 * the thermometer read-out of AnimEvents.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

public class MenuManagerTests
{
    /// <summary>A scene named like the treatment scene with a menu manager, three popups and a loading overlay.</summary>
    static MenuManager BuildScene(Harness h, string sceneName = "Level", bool withOverlay = true)
    {
        MenuManager? menus = null;
        // All the names are registered so that a load started by a test has somewhere to arrive,
        // but only the scene under test gets any content.
        foreach (var name in new[] { "Start", "Intro", "Splash", "CharacterSelect", "Level", "MainScene" })
        {
            var scene = name;
            SceneManager.Register(scene, () =>
            {
                if (scene != sceneName) return;
                var canvas = Canvas.CreateRoot();
                // Runs when the scene is loaded, not when it is registered, so menus stays null
                // until the Load below.
                menus = canvas.AddComponent<MenuManager>();
                var popups = Ui.Full("PopUps", canvas);
                // This popup is also known to the manager through a field, which matters for the
                // popup that may open over it.
                menus.plastersPopup = PopupPrefab.Build("PlastersPopup", popups, menus).Root;
                PopupPrefab.Build("VideoNotAvailable", popups, menus);
                PopupPrefab.Build("OtherPopup", popups, menus);
                var message = PopupPrefab.Build("PopUpMessage", popups, menus);
                // The node names and nesting here are the paths by which the message test finds
                // the header and the body text.
                var header = Ui.Rect("HeaderHolder", message.Body);
                header.AddComponent<Text>();
                Ui.Rect("TextHeader", header).AddComponent<Text>();
                var content = Ui.Rect("ContentHolder", message.Body);
                Ui.Rect("TextMessage", Ui.Rect("TextBG", content)).AddComponent<Text>();
                if (withOverlay) menus.loadingHolder = LoadingOverlayPrefab.Build(canvas);
            });
        }
        h.Load(sceneName);
        h.Step();
        return menus!;
    }

    static Node Popup(Harness h, string name) => h.Find("Canvas/PopUps/" + name);

    /// <summary>
    /// Times from opening: closed at 0.5 s, still closing at 0.7 s, slot free at 0.85 s. The check
    /// at 1.45 s lies beyond the 1.25 s after which a popup counts as fully open, so a leftover
    /// timer of the closed popup would show up there.
    /// </summary>
    [Fact]
    public void A_popup_closed_early_never_counts_as_fully_open_and_frees_the_slot_when_its_closing_animation_ends()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        Assert.True(menus.ShowPopUpMenu(Popup(h, "PlastersPopup")));
        h.Advance(0.5f);
        menus.ClosePopUpMenu(Popup(h, "PlastersPopup"));
        h.Advance(0.2f);
        // Refused while the closing animation (0.3 s) plays, and the caller is told so.
        Assert.False(menus.ShowPopUpMenu(Popup(h, "OtherPopup")));
        Assert.False(Popup(h, "OtherPopup").ActiveSelf);

        h.Advance(0.15f);
        Assert.False(Popup(h, "PlastersPopup").ActiveSelf);
        Assert.False(menus.popupOpened || menus.popupFullyOpened);
        h.Advance(0.6f);
        Assert.False(menus.popupFullyOpened);
        Assert.True(menus.ShowPopUpMenu(Popup(h, "OtherPopup")));
        // The slot is taken at once, but popupFullyOpened follows only after the opening time.
        Assert.True(menus.currentPopUpMenu!.IsOpen);
        h.Advance(1.25f);
        Assert.True(menus.popupFullyOpened);
    }

    /// <summary>
    /// The panel is gone 0.25 s after closing, sooner than the popups with their 0.3 s. The last
    /// look comes 1.75 s after opening, well past the time at which an opening that was not
    /// cancelled would have been counted.
    /// </summary>
    [Fact]
    public void A_nail_panel_closed_before_its_opening_time_never_counts_as_fully_open()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        var panel = PopupPrefab.Build("NailPanel1", h.Find("Canvas/PopUps"), menus).Root;
        menus.ShowPopUpMenu(panel);
        h.Advance(0.5f);
        menus.ClosePopUpMenu(panel);
        h.Advance(0.25f);
        Assert.False(panel.ActiveSelf);
        h.Advance(1f);
        Assert.False(menus.popupFullyOpened);
    }

    [Fact]
    public void Video_not_available_over_the_plasters_popup_hands_it_back_and_still_refuses_others()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        var plasters = Popup(h, "PlastersPopup");
        menus.ShowPopUpMenu(plasters);
        // Waits until the plasters popup is fully open, so that both flags have a state to be
        // handed back.
        h.Advance(1.3f);
        menus.ShowPopUpMenu(Popup(h, "VideoNotAvailable"));
        Assert.True(Popup(h, "VideoNotAvailable").ActiveSelf);

        menus.ClosePopUpMenu(Popup(h, "VideoNotAvailable"));
        h.Advance(1.3f);

        Assert.False(Popup(h, "VideoNotAvailable").ActiveSelf);
        // The slot returns to the plasters popup instead of becoming free, which is why the other
        // popup is refused below.
        Assert.Same(plasters.GetComponent<Menu>(), menus.currentPopUpMenu);
        Assert.True(menus.popupOpened && menus.popupFullyOpened);
        menus.ShowPopUpMenu(Popup(h, "OtherPopup"));
        Assert.False(Popup(h, "OtherPopup").ActiveSelf);
    }

    /// <summary>
    /// Playing the highest unlocked patient opens the next one: 3 of 3 opens number 4, 0 of 0
    /// number 1. Patient 8 is the last in the list, and playing patient 1 again when 3 is already
    /// open changes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "smotko", 4, true)]
    [InlineData(0, 0, "sugi", 1, true)]
    [InlineData(8, 8, null, 8, false)]
    [InlineData(1, 3, null, 3, false)]
    public void Next_patient_unlocks_only_after_the_highest_unlocked_patient(int selected, int lastUnlocked, string? unlockedName, int expectedLast, bool animates)
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        GlobalVariables.characterLocks = "ja,sugi,bugi,botko,nein,nein,nein,nein,nein".Split(',');
        if (lastUnlocked == 0) GlobalVariables.characterLocks = GlobalVariables.DefaultCharacterLocks.Split(',');
        if (lastUnlocked == 8) GlobalVariables.characterLocks = "ja,sugi,bugi,botko,smotko,tatko,ratko,bulatko,bekrim".Split(',');
        // Joined into a string because the array itself may be changed in place by the call below.
        var before = string.Join(",", GlobalVariables.characterLocks);
        GlobalVariables.selectedCharacterIndex = selected;
        GlobalVariables.lastUnlockedCharacterIndex = lastUnlocked;

        menus.NextPatientPressed();

        Assert.Equal(expectedLast, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(animates, GlobalVariables.playCharacterUnlockAnimation);
        Assert.True(GlobalVariables.playLoadingDepart);
        if (unlockedName != null)
        {
            // The new name replaces the entry after the selected patient. The whole list is then
            // stored as one comma-separated string, and the file must exist straight after the
            // press.
            Assert.Equal(unlockedName, GlobalVariables.characterLocks[selected + 1]);
            Assert.Equal(string.Join(",", GlobalVariables.characterLocks), KeyValueStore.GetString("Karakteri"));
            Assert.True(File.Exists(KeyValueStore.FilePath));
        }
        else
        {
            Assert.Equal(before, string.Join(",", GlobalVariables.characterLocks));
            // With nothing unlocked, the list is not stored either.
            Assert.False(KeyValueStore.HasKey("Karakteri"));
        }
        // The overlay delays the load by two seconds: at 1.9 s the old scene is still active, at
        // 2.1 s the new one is.
        h.Advance(1.9f);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        h.Advance(0.2f);
        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Loading_with_the_overlay_blocks_touches_and_loads_after_two_seconds()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        menus.HomeButtonPressed();
        var group = menus.loadingHolder!.GetComponent<CanvasGroup>()!;
        // Touches are blocked from the moment of the press, so no second button can be pressed
        // while the overlay arrives.
        Assert.True(group.BlocksRaycasts);
        Assert.Equal("LoadingArriving", menus.loadingHolder.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        h.Advance(1.95f);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        h.Advance(0.1f);
        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
        Assert.True(GlobalVariables.playLoadingDepart);
    }

    [Fact]
    public void Without_an_overlay_loading_with_it_loads_nothing_and_an_empty_name_is_refused()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h, withOverlay: false);
        // Three requests that must all leave the scene as it is: one that needs the missing
        // overlay, one with an empty name and one for an unregistered scene. The wait of 3 s is
        // longer than the overlay's delay, so a late load would be noticed.
        menus.LoadSceneWithLoading("MainScene");
        menus.LoadScene("");
        menus.LoadScene("NoSuchScene");
        h.Advance(3f);

        Assert.Equal("Level", SceneManager.ActiveSceneName);
        Assert.Contains(h.LogLines, l => l.Contains("Can't load scene: Level name to set"));
        Assert.Contains(h.LogLines, l => l.Contains("Can't load scene: ") && l.Contains("NoSuchScene"));
    }

    /// <summary>
    /// With the unlock animation pending, touches are still blocked at 1.05 s, when they would
    /// otherwise be free.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_scene_reached_through_the_overlay_lets_it_depart_and_then_frees_touches(bool unlockAnimation, bool stillBlocked)
    {
        using var h = GameHarness.Create();
        // Both flags are set before the scene is built, because the overlay's departure is already
        // under way when BuildScene returns.
        GlobalVariables.playLoadingDepart = true;
        GlobalVariables.playCharacterUnlockAnimation = unlockAnimation;
        var menus = BuildScene(h);
        var group = menus.loadingHolder!.GetComponent<CanvasGroup>()!;
        Assert.True(group.BlocksRaycasts);
        Assert.Equal("LoadingDeparting", menus.loadingHolder.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        h.Advance(1.05f);
        Assert.Equal(stillBlocked, group.BlocksRaycasts);
    }

    [Fact]
    public void A_scene_load_that_fails_takes_the_overlay_away_and_lets_touches_through_again()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        menus.LoadSceneWithLoading("NoSuchScene");
        var group = menus.loadingHolder!.GetComponent<CanvasGroup>()!;
        // The load is tried, and fails, two seconds after the request. Only then does the overlay
        // depart, and about a second later touches get through again.
        h.Advance(2.1f);
        Assert.Equal("LoadingDeparting", menus.loadingHolder.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        h.Advance(1.1f);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void Back_key_in_the_splash_scene_returns_to_the_main_menu()
    {
        using var h = GameHarness.Create();
        BuildScene(h, "Splash");
        // The key is held for a single step, so it counts as one press. Two steps are enough here
        // because this way back does not use the overlay.
        h.Pointer.EscapePressed = true;
        h.Step();
        h.Pointer.EscapePressed = false;
        h.Step();
        Assert.Equal("MainScene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Back_key_in_patient_selection_goes_home_through_the_overlay()
    {
        using var h = GameHarness.Create();
        BuildScene(h, "CharacterSelect");
        h.Pointer.EscapePressed = true;
        h.Step();
        h.Pointer.EscapePressed = false;
        // This way home waits for the overlay, hence more than two seconds.
        h.Advance(2.1f);
        Assert.Equal("MainScene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Back_key_over_an_advertisement_closes_it_and_stays_in_patient_selection()
    {
        using var h = GameHarness.Create();
        BuildScene(h, "CharacterSelect");
        var adForm = new Node("NativeForm").AddComponent<Vantorel.NativeAdForm>();
        h.Step();
        h.Pointer.EscapePressed = true;
        h.Step();
        h.Pointer.EscapePressed = false;
        // Waits as long as the way home would take; still being in patient selection proves that
        // the key press was used up by closing the advertisement.
        h.Advance(2.1f);
        Assert.False(adForm.Node.ActiveSelf);
        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Only the first case resets: six launches, not rated, not a Sunday. Five is below the limit,
    /// and Sunday or an earlier rating keeps the count even above it.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday, 0, 6, 0)]
    [InlineData(DayOfWeek.Monday, 0, 5, 5)]
    [InlineData(DayOfWeek.Sunday, 0, 7, 7)]
    [InlineData(DayOfWeek.Friday, 1, 9, 9)]
    public void Launch_counter_starts_again_at_six_unless_rated_or_sunday(DayOfWeek today, int rated, int launches, int expected)
    {
        using var h = GameHarness.Create();
        KeyValueStore.SetInt("alreadyRated", rated);
        KeyValueStore.SetInt("appStartedNumber", launches);

        MenuManager.CountLaunchesForRating(today);

        Assert.Equal(expected, KeyValueStore.GetInt("appStartedNumber"));
    }

    [Fact]
    public void Message_popup_sets_its_texts_and_opens()
    {
        using var h = GameHarness.Create();
        var menus = BuildScene(h);
        // Setting the title alone does not open the popup. The dialog call then replaces "Hello",
        // fills in the body text and opens it.
        menus.ShowPopUpMessageTitleText("Hello");
        Assert.False(Popup(h, "PopUpMessage").ActiveSelf);
        menus.ShowPopUpDialog("Title", "Body text");

        Assert.True(Popup(h, "PopUpMessage").ActiveSelf);
        Assert.Equal("Title", h.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader").GetComponent<Text>()!.Content);
        Assert.Equal("Body text", h.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Thermometer_read_out_climbs_from_35_9()
    {
        using var h = GameHarness.Create();
        var events = new Node("Events").AddComponent<AnimEvents>();
        events.thermometerText = Node.Ui("Text").AddComponent<Text>();
        events.AddValueToThemometer();
        // The expected text is formatted with the current culture, so the test also holds where
        // the decimal sign is a comma.
        Assert.Equal(35.9.ToString(System.Globalization.CultureInfo.CurrentCulture), events.thermometerText.Content);
        // One call adds 0.2.
        events.AddValueToThemometer();
        Assert.Equal(36.1.ToString(System.Globalization.CultureInfo.CurrentCulture), events.thermometerText.Content);
    }
}

/*
 * Loads the game's scenes through a harness and checks the names, indices, node paths and
 * component links that other code looks up by string or position. SceneTests mostly goes through
 * StartGame, which records a start choice, registers the scenes, loads the start scene and steps a
 * few frames, so a test sees the scene that the choice led to. MenuSceneTests loads a scene
 * directly by name instead. The tests create their own harness and release it with using, but read
 * much of the result from static state such as LevelManager.levelManager, GlobalVariables and
 * SceneManager, so the harness and the loaded scene must come first.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

public class SceneTests
{
    /// <summary>
    /// The choice is made before the start scene loads, because the scene reached afterwards
    /// depends on it. Level is asked for by name when no choice is passed, since a plain
    /// StartChoice leads to the intro. The caller owns the returned harness and has to dispose it.
    /// </summary>
    static Harness StartGame(StartChoice? choice = null)
    {
        var h = GameHarness.Create();
        GameScenes.Choose(choice ?? new StartChoice { Scene = GameScenes.Level });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        // Three frames let the start scene hand over to the chosen one; callers read the nodes of
        // that scene straight after this returns.
        h.Step(3);
        return h;
    }

    [Fact]
    public void The_build_list_has_the_indices_the_code_relies_on()
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        // The comparison covers order and length as well as names. A scene inserted in the middle
        // shifts the index of those behind it: Level sits at 4 only while four scenes precede it.
        Assert.Equal(new[] { "Start", "Intro", "Splash", "CharacterSelect", "Level", "MainScene", "Loading", "Agreement", "SplashPortrait" },
            Enumerable.Range(0, SceneManager.SceneCount).Select(SceneManager.NameOf));
    }

    [Fact]
    public void The_treatment_opens_on_request_with_patient_0_and_the_holders_kept()
    {
        using var h = StartGame();
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        // The start choice names only a scene here, so this also pins patient 0 as the default.
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        // By now the start scene has given way to Level, so finding these nodes at all shows that
        // they outlived a scene change; the flag shows that they are marked to do so again.
        Assert.True(h.Find("GlobalVariables").SurvivesLoad);
        Assert.True(h.Find("SoundManager").SurvivesLoad);
        Assert.True(h.Find("Game Framework").SurvivesLoad);
    }

    [Fact]
    public void The_start_scene_publishes_the_framework_and_both_dictionaries_load()
    {
        using var h = StartGame();
        Assert.NotNull(Vantorel.GameEntry.Base);
        Assert.NotNull(Vantorel.GameEntry.Antiaddiction);
        Assert.NotNull(Vantorel.GameEntry.Event);
        Assert.NotNull(Vantorel.GameEntry.Ad);
        Assert.NotNull(Vantorel.GameEntry.Localization);
        Assert.NotNull(Vantorel.GameEntry.Setting);
        // One key is read twice on the same object, once before and once after the switch. The
        // second answer can only come from the other dictionary, and the first one relies on a
        // fresh start being in English.
        var localization = Vantorel.GameEntry.Localization!;
        Assert.Equal("OK", localization.GetString("Common.Ok"));
        localization.ChangeLanguage(Vantorel.Language.ChineseSimplified);
        Assert.Equal("确定", localization.GetString("Common.Ok"));
    }

    /// <summary>
    /// A row is a full path starting at a root node, so renaming or moving any parent along it
    /// breaks the lookup just as much as renaming the last node.
    /// </summary>
    [Theory]
    [InlineData("Canvas/TopLimit")]
    [InlineData("Canvas/PhasesHolder/Sponge")]
    [InlineData("Canvas/PhasesHolder/DressingItem")]
    [InlineData("Canvas/PopUps/FirstAidPopup/AnimationHolder/Body/Button")]
    [InlineData("Canvas/PopUps/HeartbeatPopup/AnimationHolder/Body/Button")]
    [InlineData("Canvas/PopUps/BonePuzzlePanel/AnimationHolder/Body/Puzzle/Slot2")]
    [InlineData("Canvas/PopUps/BonePuzzlePanel/AnimationHolder/Body/Button")]
    [InlineData("Canvas/PopUps/PlastersPopup/AnimationHolder/Body/Choices/PlasterRainbow/PlasterBGWatchVideo")]
    [InlineData("Canvas/PopUps/HammersPopup/AnimationHolder/Body/Choices/HammerGreen/PlasterBGWatchVideo")]
    [InlineData("Canvas/PopUps/ThermometersPopup/AnimationHolder/Body/Choices/ThermometerHeart/PlasterBGWatchVideo")]
    [InlineData("Canvas/PopUps/VideoNotAvailable/AnimationHolder/Body/Button")]
    [InlineData("Canvas/PhaseButtons/NextPhaseButton")]
    [InlineData("Canvas/PhaseButtons/PreviousPhaseButton")]
    [InlineData("Canvas/NextPatientButton")]
    [InlineData("Canvas/SettingsButtonHolder/SettingsAnimationHolder/SoundButton/Icon")]
    [InlineData("Canvas/SettingsButtonHolder/SettingsAnimationHolder/HomeButton")]
    [InlineData("Canvas/TutorialPanel/CheckIconHolder/CheckIcon")]
    [InlineData("Canvas/ClockAnimationHolder/SmallClock")]
    [InlineData("Canvas/SuccessParticles")]
    [InlineData("Canvas/LoadingHolder/LoadingAnimation")]
    [InlineData("Canvas/CharacterHolder/Patient0/Character")]
    [InlineData("Canvas/CharacterHolder/Patient0/TapArea")]
    [InlineData("Canvas/CharacterHolder/Patient0/Character/LegLeft")]
    [InlineData("Canvas/CharacterHolder/Patient0/Character/EyesOpen/Pupils")]
    [InlineData("Canvas/IdleHint/HintHand")]
    [InlineData("Canvas/Celebration/Sticker")]
    [InlineData("Canvas/RoomProps/Window")]
    [InlineData("Canvas/PopUps/HeartbeatPopup/AnimationHolder/Body/HeartBeat")]
    public void The_treatment_scene_has_the_nodes_the_code_looks_up(string path)
    {
        using var h = StartGame();
        // There is no assert here: the lookup is the test, and it relies on Find failing when
        // nothing sits at the path.
        h.Find(path);
    }

    [Fact]
    public void The_treatment_driver_is_wired_to_the_scene()
    {
        using var h = StartGame();
        var lm = LevelManager.levelManager!;
        // Same compares references, so the driver must hold the very MenuManager on this scene's
        // Canvas and not merely an equal one.
        Assert.Same(h.Find("Canvas").GetComponent<MenuManager>(), lm.menuManager);
        // These arrays run in parallel, with one entry for each of the patients 0 to 8. A new
        // patient needs an entry in all three.
        Assert.Equal(9, lm.characters.Length);
        Assert.Equal(9, lm.sewingWoundColours.Length);
        Assert.Equal(9, lm.dressingSprites.Length);
        // Each patient is dressed in its own pyjamas, and the dressing tool shows the same cloth.
        var clothes = lm.characters.Select(c => c.FindChild("Character/Clothes")!.GetComponent<Image>()!.Sprite!.Name).ToArray();
        // Nine distinct names among nine entries means that no two patients share a sprite; a
        // copied entry would lower the count to 8.
        Assert.Equal(9, clothes.Distinct().Count());
        Assert.Equal(9, lm.dressingSprites.Select(s => s.Name).Distinct().Count());
        // A sprite is known by name only, so its picture is checked on disk as well. The name is
        // passed as the message so that a failure tells which file is absent.
        Assert.All(clothes.Concat(lm.dressingSprites.Select(s => s.Name)),
            name => Assert.True(File.Exists(Path.Combine(Resources.AssetsRoot, "sprites", name + ".svg")), name));
        Assert.Equal(4, lm.finishedItemsMarkers.Length);
        Assert.Equal(4, lm.phasesHolder.Length);
        // Ten tools are spread over the four phases; the list holds indices into the level's
        // allItems, not the tools themselves.
        Assert.Equal(10, lm.thisCharacterItemsIndices.Count);
        Assert.All(new[] { "CharacterIdle", "CharacterSad", "CharacterHappy", "CharacterClothes" },
            state => Assert.True(lm.characterAnimator!.HasState(state), state));
        // The states are found by name: three lead forward through the phases and two lead back.
        // Renaming one in the animator has to go together with the code that plays it.
        Assert.All(new[] { "Phase1To2", "Phase2To3", "Phase3To4", "Phase3To2", "Phase2To1" },
            state => Assert.True(lm.phasesAnimator!.HasState(state), state));
        var dressing = h.Find("Canvas/PhasesHolder/DressingItem").GetComponent<DressingItem>()!;
        // The order counts here, because Equal compares the two sequences position by position.
        Assert.Equal(new[] { "Stethoscope", "ReflexHammer" }, dressing.lastTwoItems.Select(n => n!.Name));
        Assert.Same(h.Find("Canvas/LoadingHolder"), lm.menuManager!.loadingHolder);
    }

    /// <summary>
    /// 8 is the highest index of the nine patients, so the end of the per-patient arrays is reached
    /// too.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Every_patient_can_be_treated_in_the_scene(int patient)
    {
        using var h = StartGame(new StartChoice { Scene = GameScenes.Level, Patient = patient });
        Assert.Equal(patient, GlobalVariables.selectedCharacterIndex);
        // The treated patient has to be the first child of the holder; other tests reach it
        // through GetChild(0) without checking its name.
        Assert.Equal("Patient" + patient, LevelManager.levelManager!.characterHolder!.GetChild(0).Name);
        Assert.Equal(10, LevelManager.levelManager.thisCharacterItemsIndices.Count);
    }

    [Fact]
    public void The_start_choice_refuses_the_start_scene_itself_and_patients_that_do_not_exist()
    {
        using var h = GameHarness.Create();
        Assert.Throws<ArgumentException>(() => GameScenes.Choose(new StartChoice { Scene = GameScenes.Start }));
        Assert.Throws<ArgumentException>(() => GameScenes.Choose(new StartChoice { Scene = "Nowhere" }));
        // LastPatient itself is still valid, so one more is the smallest index that must be
        // refused.
        Assert.Throws<ArgumentException>(() => GameScenes.Choose(new StartChoice { Patient = StartChoice.LastPatient + 1 }));
        // A refused choice must leave the stored one untouched. After three refusals it still
        // equals a newly made StartChoice, which needs StartChoice to compare by value, and the
        // harness to begin without a choice left over from another test.
        Assert.Equal(new StartChoice(), GameScenes.Choice);
        Assert.Equal(GameScenes.Intro, GameScenes.Choice.Scene);
    }

    [Fact]
    public void Settings_open_with_the_pointer_and_switch_the_sound_off()
    {
        using var h = StartGame();
        const string holder = "Canvas/SettingsButtonHolder/SettingsAnimationHolder";
        var animator = h.Find(holder).GetComponent<Animator>()!;

        h.Click(h.Find(holder + "/OpenSettingsButton"));
        Assert.Equal("OpenSettings", animator.CurrentStateName);
        // The buttons inside the holder are clicked only after the opening animation has had time
        // to unfold them.
        h.Advance(0.4f);
        h.Click(h.Find(holder + "/SoundButton"));
        Assert.Equal(0, SoundManager.soundOn);
        Assert.Equal("btn_sound_off", h.Find(holder + "/SoundButton/Icon").GetComponent<Image>()!.Sprite!.Name);
        h.Click(h.Find(holder + "/CloseSettingsButton"));

        Assert.Equal("CloseSettings", animator.CurrentStateName);
        h.Advance(0.4f);
        // Closing has to switch the folded buttons off, not just move them out of sight; this is
        // read after the closing animation has had its 0.4 seconds.
        Assert.False(h.Find(holder + "/HomeButton").ActiveSelf);
    }

    [Fact]
    public void The_next_phase_button_pops_in_and_then_breathes()
    {
        using var h = StartGame();
        var next = h.Find("Canvas/PhaseButtons/NextPhaseButton");
        // Activating the node is enough to start its entry animation: the state is read before any
        // frame has been stepped.
        next.SetActive(true);
        Assert.Equal("NextPhaseShow", next.GetComponent<Animator>()!.CurrentStateName);
        // Half a second outlasts the entry animation, after which the animator must have moved on
        // to the pulse by itself.
        h.Advance(0.5f);
        Assert.Equal("NextPhasePulse", next.GetComponent<Animator>()!.CurrentStateName);
    }
}

/// <summary>
/// Loads scenes by name without going through the start scene, so these scenes must also stand up
/// without what the start scene sets up.
/// </summary>
public class MenuSceneTests
{
    [Theory]
    [InlineData("Splash", "Canvas/ProgressBack/ProgressBar")]
    [InlineData("MainScene", "Canvas/PopUps/PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG5/Star")]
    [InlineData("MainScene", "Canvas/PopUps/PopUpInterstitial")]
    [InlineData("MainScene", "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader")]
    [InlineData("MainScene", "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage")]
    [InlineData("MainScene", "Canvas/PopUps/DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text")]
    [InlineData("MainScene", "Canvas/PopUps/DailyReward/AnimationHolder/Body/Days/Day6/Image")]
    [InlineData("CharacterSelect", "Canvas/ScrollView/Content/Character8/LockImage")]
    [InlineData("Level", "Canvas/PopUps/PopUpDialogSavePicture/AnimationHolder/Body/ContentHolder/TextBG/PictureMask/RawImage")]
    [InlineData("Level", "Canvas/PopUps/PopUpDialogSavePicture/AnimationHolder/Body/HeaderHolder/TextHeader")]
    [InlineData("Level", "Canvas/PopUps/VideoNotAvailable")]
    [InlineData("Level", "DialogSavePictureManager")]
    public void Each_scene_has_the_nodes_the_code_looks_up(string scene, string path)
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        h.Load(scene);
        h.Find(path);
        // Whatever the row looks up, its scene must also carry a MenuManager on a root node named
        // Canvas.
        Assert.NotNull(h.Find("Canvas").GetComponent<MenuManager>());
    }

    [Fact]
    public void The_main_menu_wires_its_rate_and_cross_promotion_popups_on_its_first_frame()
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        h.Load("MainScene");
        // The popup links are made during the first frame, so they are read only after one step.
        h.Step();
        var menus = h.Find("Canvas").GetComponent<MenuManager>()!;
        Assert.Same(h.Find("Canvas/PopUps/PopUpRate"), menus.ratePopUp);
        Assert.Same(h.Find("Canvas/PopUps/PopUpInterstitial"), menus.crossPromotionInterstitial);
        Assert.True(menus.currentMenu!.IsOpen);
    }
}

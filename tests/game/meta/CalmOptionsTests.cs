/*
 * Checks the calm options from the panel that sets them to the places where they take effect:
 * sound gains, animations, particles, shape badges and labels. OpenMainMenu starts the game on the
 * main menu, optionally on a given data folder so that a second start can read what the first one
 * stored; the treatment tests open a patient instead. The options and GrownUpCheck.Host are
 * static, so a test that sets the host clears it again in a finally block. Changes made through
 * the panel or CalmOptions are expected to work in the open scene, without loading it again.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game;

public class CalmOptionsTests
{
    /// <summary>
    /// Built from the prefab's own name, so that renaming the panel does not break the lookups.
    /// </summary>
    const string PanelPath = "Canvas/PopUps/" + CalmOptionsPanelPrefab.Name;

    /// <summary>
    /// The choice must precede the load, as the start scene acts on it. Passing the same folder to
    /// two calls lets the second run read the options stored by the first.
    /// </summary>
    static Harness OpenMainMenu(string? dataFolder = null)
    {
        var h = new Harness(dataFolder);
        GameScenes.Choose(new StartChoice { Scene = GameScenes.MainScene });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.StepUntil(() => SceneManager.ActiveSceneName == GameScenes.MainScene);
        // The menu wires its popups on its first frame, so a few frames pass before the caller
        // touches them.
        h.Step(3);
        return h;
    }

    static CalmOptionsPanel Panel(Harness h) => h.Find(PanelPath).GetComponent<CalmOptionsPanel>()!;

    static string Title(Harness h) => h.Find("Canvas/MainMenu/Title").GetComponent<Text>()!.Content;

    [Fact]
    public void Every_option_and_the_language_come_back_after_a_restart()
    {
        // A new folder name for each run keeps options stored by an earlier run from making the
        // checks pass.
        var folder = Path.Combine(Path.GetTempPath(), "tinyclinic-calm-" + Guid.NewGuid().ToString("N"));
        var first = OpenMainMenu(folder);
        var panel = Panel(first);
        panel.SetMusicStep(2);
        panel.SetEffectsStep(1);
        panel.ToggleLowStimulation();
        panel.ToggleShapeMarkers();
        panel.ChooseLanguage(Language.ChineseSimplified);

        // A new run on the same data folder, without the game having quit cleanly.
        using var second = OpenMainMenu(folder);
        // The volume is the step divided by 4: step 2 gives 0.5 and step 1 gives 0.25. These
        // values can only come from the folder if each change was written when it was made.
        Assert.Equal(0.5f, CalmOptions.MusicVolume);
        Assert.Equal(0.25f, CalmOptions.EffectsVolume);
        Assert.True(CalmOptions.LowStimulation);
        Assert.True(CalmOptions.ShapeMarkers);
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization!.Language);
        Assert.Equal("小小诊所", Title(second));
        // The stored volume must also reach the new run's sound manager, not just the option
        // itself.
        Assert.Equal(0.5f, SoundManager.Instance!.menuMusic!.Gain);
        Assert.True(Animator.HoldShakesStill);
    }

    [Fact]
    public void Volumes_reach_the_sound_manager_and_the_sound_button_follows_them()
    {
        using var h = OpenMainMenu();
        var panel = Panel(h);
        var manager = SoundManager.Instance!;
        var icon = h.Find("Canvas/MainMenu/SoundButton/Icon").GetComponent<Image>()!;

        panel.SetMusicStep(2);
        panel.SetEffectsStep(3);
        Assert.Equal(0.5f, manager.menuMusic!.Gain);
        Assert.Equal(0.75f, manager.spongeSound!.Gain);
        Assert.Equal(0.75f, manager.buttonClick!.Gain);

        // The calm mode softens the effects, not the music.
        panel.ToggleLowStimulation();
        // The two factors multiply: the chosen 0.75 is scaled by the calm gain rather than
        // replaced by it. The comparison is rounded to 4 decimals because the product is a float.
        Assert.Equal(0.75f * CalmOptions.CalmEffectsGain, manager.spongeSound.Gain, 4);
        Assert.Equal(0.5f, manager.menuMusic.Gain);

        // Both volumes down is the sound switched off, on the menu's button too; a volume raised switches it on.
        panel.SetMusicStep(0);
        panel.SetEffectsStep(0);
        Assert.Equal(0, SoundManager.soundOn);
        Assert.Equal(0, KeyValueStore.GetInt(SoundManager.SoundOnKey));
        Assert.Equal("btn_sound_off", icon.Sprite?.Name);
        // Step 4 is full volume. Raising one of the two is enough to switch the sound on while the
        // music stays at zero.
        panel.SetEffectsStep(4);
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal("btn_sound_on", icon.Sprite?.Name);

        // Switched off by the button, the panel shows nothing heard; switched on with both volumes down, they come back.
        SoundManager.ToggleSound();
        // The toggle happened outside the panel, so the panel is redrawn by hand. Pink marks the
        // step shown as chosen, which is step 0 while the sound is off, although the effects were
        // last set to full.
        panel.Refresh();
        Assert.Equal(Palette.Pink, panel.effectsSteps[0].Color);
        // Puts both volumes at zero while the sound is off. Switching it on now would be silent,
        // so the toggle has to bring both back to 1.
        panel.SetEffectsStep(0);
        SoundManager.ToggleSound();
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal((1f, 1f), (CalmOptions.MusicVolume, CalmOptions.EffectsVolume));
    }

    [Fact]
    public void The_calm_mode_holds_the_shakes_still_and_thins_the_particles_of_the_treatment()
    {
        using var h = GameHarness.OpenTreatment();
        var sponge = h.Find("Canvas/PhasesHolder/Sponge");
        var graphics = sponge.FindChild("Graphics")!;
        var confetti = h.Find("Canvas/Celebration/Confetti0").GetComponent<ParticleEffect>()!;

        (float Turn, int Particles) Measure()
        {
            sponge.GetComponent<Animator>()!.Play(ItemDragScript.ToolWobbleState);
            confetti.Clear();
            confetti.Play();
            // The wobble is read after six frames, while it is still swinging; the particles are
            // counted a second later.
            h.Step(6);
            var turn = MathF.Abs(graphics.LocalRotation);
            h.Advance(1f);
            graphics.LocalRotation = 0;
            return (turn, confetti.ParticleCount);
        }

        var lively = Measure();
        CalmOptions.SetLowStimulation(true);
        var calm = Measure();
        CalmOptions.SetLowStimulation(false);
        var livelyAgain = Measure();

        Assert.True(lively.Turn > 3f, $"the wobble turns the tool ({lively.Turn})");
        Assert.Equal(0f, calm.Turn);
        Assert.Equal(confetti.Burst, lively.Particles);
        // The calm burst must be thinner but not gone: between 1 and half the normal burst, with
        // the half rounded down.
        Assert.InRange(calm.Particles, 1, confetti.Burst / 2);
        // Switching the mode off must restore the full effect. The tuples are compared exactly, so
        // the same steps have to give the same angle and count each time.
        Assert.Equal(lively, livelyAgain);
    }

    [Fact]
    public void Choosing_a_language_relabels_the_open_scene_in_place_and_is_stored()
    {
        using var h = OpenMainMenu();
        var title = h.Find("Canvas/MainMenu/Title");
        var music = h.Find(PanelPath + "/AnimationHolder/Body/Music/Label").GetComponent<Text>()!;
        Assert.Equal("Tiny Clinic", Title(h));
        Assert.Equal("Music", music.Content);

        Panel(h).ChooseLanguage(Language.ChineseSimplified);
        h.Step(2);
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveSceneName);
        // The same node object must still be there, which shows that the scene was relabelled and
        // not rebuilt.
        Assert.Same(title, h.Find("Canvas/MainMenu/Title"));
        Assert.Equal("小小诊所", Title(h));
        Assert.Equal("音乐", music.Content);
        Assert.Equal("隐私政策", h.Find("Canvas/PopUps/PopUpParents/AnimationHolder/Body/Buttons/PrivacyLabel").GetComponent<Text>()!.Content);
        // The language is stored as the number of its enum member, so reordering the enum would
        // change what stored settings mean.
        Assert.Equal((int)Language.ChineseSimplified, KeyValueStore.GetInt(Constant.Setting.Language));

        Panel(h).ChooseLanguage(Language.English);
        // No frame is stepped before this read, so the labels must change within the call itself.
        Assert.Equal("Tiny Clinic", Title(h));
        Assert.Equal("Music", music.Content);
    }

    /// <summary>
    /// The three answers a check can give: nobody is there to ask, the host is asked but never
    /// calls back, or it calls back.
    /// </summary>
    public enum Check { NoHost, Fails, Passes }

    [Theory]
    [InlineData(Check.NoHost)]
    [InlineData(Check.Fails)]
    [InlineData(Check.Passes)]
    public void The_settings_open_from_the_grown_ups_corner_only_after_the_check_passes(Check check)
    {
        using var h = OpenMainMenu();
        var asked = 0;
        // Failing is expressed by not calling onPassed; the host has no other way to refuse. The
        // counter tells a refusal apart from a check that was never asked.
        GrownUpCheck.Host = check == Check.NoHost ? null : onPassed =>
        {
            asked++;
            if (check == Check.Passes) onPassed();
        };
        try
        {
            var menus = h.Find("Canvas").GetComponent<MenuManager>()!;
            var parents = h.Find("Canvas/PopUps/PopUpParents");
            menus.ShowPopUpMenu(parents);
            // The popup gets time to finish opening before a button in it is clicked.
            h.Advance(1.5f);
            h.Click(h.Find("Canvas/PopUps/PopUpParents/AnimationHolder/Body/Settings"));
            h.Advance(3f);

            var panel = h.Find(PanelPath);
            // Without a host nothing is asked, and the panel must still stay shut: a check that
            // nobody can answer counts as not passed.
            Assert.Equal(check == Check.NoHost ? 0 : 1, asked);
            Assert.Equal(check == Check.Passes, panel.ActiveSelf);
            // The parents' popup makes way only for the panel. When the check is not passed, it
            // stays open.
            Assert.Equal(check != Check.Passes, parents.ActiveSelf);
        }
        finally
        {
            // The host is static and would carry over into other tests, so it is cleared even when
            // an assert fails.
            GrownUpCheck.Host = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_treatment_the_gear_menu_leads_to_the_settings_through_the_check(bool passes)
    {
        using var h = GameHarness.OpenTreatment();
        GrownUpCheck.Host = onPassed => { if (passes) onPassed(); };
        try
        {
            const string holder = "Canvas/SettingsButtonHolder/SettingsAnimationHolder";
            // The scene gets time to come in before the gear is clicked, and the gear menu then
            // gets time to unfold.
            h.Advance(1.5f);
            h.Click(h.Find(holder + "/OpenSettingsButton"));
            h.Advance(0.4f);
            h.Click(h.Find(holder + "/GrownUpsButton"));
            h.Advance(1.5f);

            Assert.Equal(passes, h.Find(PanelPath).ActiveSelf);
            // The gear menu folds away behind the panel.
            Assert.Equal(passes, !h.Find(holder + "/GrownUpsButton").ActiveSelf);
        }
        finally
        {
            GrownUpCheck.Host = null;
        }
    }

    [Fact]
    public void Shape_markers_give_each_kind_of_spot_its_own_shape_shared_with_its_tool_and_show_at_once()
    {
        using var h = GameHarness.OpenTreatment();
        // Searches inactive nodes too, and gives null when there is no badge, so the caller has to
        // check for null before comparing two shapes.
        static string? ShapeOn(Node node) =>
            node.GetComponentsInChildren<Image>(true).FirstOrDefault(image => image.Node.Name == ShapeBadges.BadgeName)?.Sprite?.Name;
        // The badges are gathered while the option is still off: they already exist then and are
        // merely disabled, so switching on has only to enable them.
        var badges = Node.FindComponents<Image>(true).Where(image => image.Node.Name == ShapeBadges.BadgeName).ToList();
        h.Step();
        Assert.All(badges, badge => Assert.False(badge.Enabled));

        // Switched on in the middle of the treatment. Patient 0: the sponge washes the dirt, the cream the bruises.
        CalmOptions.SetShapeMarkers(true);
        // One frame passes between switching the option and reading the badges, which is as long
        // as they may take to follow it.
        h.Step();
        var sponge = ShapeOn(h.Find("Canvas/PhasesHolder/Sponge/Graphics"));
        var cream = ShapeOn(h.Find("Canvas/PhasesHolder/CreamTube/Graphics"));
        Assert.NotNull(sponge);
        Assert.NotNull(cream);
        Assert.NotEqual(sponge, cream);
        var onSpots = h.Find("Canvas/PatientSpots").GetComponentsInChildren<Image>(true).Where(image => image.Node.Name == ShapeBadges.BadgeName).ToList();
        // A badge hangs directly on its spot, so the parent's name tells which kind of spot it
        // marks.
        var onDirt = onSpots.Where(badge => badge.Node.Parent!.Name.StartsWith("Dirt", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(onDirt);
        Assert.All(onDirt, badge => Assert.Equal(sponge, badge.Sprite?.Name));
        Assert.All(onDirt, badge => Assert.True(badge.Enabled));
        Assert.Contains(onSpots, badge => badge.Node.Parent!.Name.StartsWith("Bruise", StringComparison.Ordinal) && badge.Sprite?.Name == cream);
        // Only the spots of the tools on screen show theirs, so later phases do not crowd the patient.
        Assert.Contains(onSpots, badge => !badge.Enabled);
        // Enabling must not add a second badge to a spot that has one.
        Assert.All(onSpots, badge => Assert.Single(badge.Node.Parent!.Children, child => child.Name == ShapeBadges.BadgeName));
    }

    [Fact]
    public void A_spots_shape_goes_once_its_tool_has_healed_it()
    {
        using var h = GameHarness.OpenTreatment();
        CalmOptions.SetShapeMarkers(true);
        h.Step();
        var sponge = h.Find("Canvas/PhasesHolder/Sponge");
        // The badges are collected before the treatment so that the same objects can be read again
        // afterwards. First throws if a spot has no badge, which would fail the test here.
        var dirt = sponge.GetComponent<HoldItemOverItem>()!.targetItems
            .Select(spot => spot.Children.First(child => child.Name == ShapeBadges.BadgeName).GetComponent<Image>()!).ToList();
        // Shows that the badges were on to begin with; otherwise the last check would pass without
        // the healing having done anything.
        Assert.All(dirt, badge => Assert.True(badge.Enabled));

        new TreatmentBot(h).FinishTool(sponge);
        h.Step();

        Assert.All(dirt, badge => Assert.False(badge.Enabled));
    }
}

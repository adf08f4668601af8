/*
 * Drives the sound manager through its static calls and compares what it reports with the state of
 * the audio sources themselves. Each test builds the manager with CreateManager on a new harness,
 * then plays, stops or toggles by name and steps frames to let fades run. The reported and the
 * real state can differ: a source may be playing while the manager answers that it is not. The
 * switch is a static field that is also kept in the key-value store.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

public class SoundManagerTests
{
    /// <summary>
    /// The camera sound is left out because the manager answers false for it even while its source
    /// plays, which would break the loops that play a name and then ask about it.
    /// </summary>
    static readonly string[] PlayedAndTested = SoundManagerPrefab.Sounds.Select(s => s.Name).Where(n => n != "CameraSound").ToArray();

    /// <summary>
    /// Names for which no fade is expected after a stop request. "CharacterSelected" belongs here
    /// too, but it ends up silent in the stop test and is therefore checked separately there.
    /// </summary>
    static readonly string[] NeverStopped =
        { "ButtonClick", "PopupArrive", "PopupDepart", "SmallParticle", "BigParticle", "RendgenSound", "BandageSound",
          "BoneMatchedSound", "Music", "PressurePumpSound", "CharacterSelected" };

    /// <summary>
    /// Every sound gets a silent clip of 10 seconds under its own name before the prefab is built.
    /// That length outlasts the fades, so a source that stops in a fade test was stopped and did
    /// not simply run out. The single frame lets the manager set itself up before it is read.
    /// </summary>
    static SoundManager CreateManager(Harness h)
    {
        foreach (var (name, _) in SoundManagerPrefab.Sounds) Audio.RegisterClip(new AudioClip(name, Array.Empty<byte>(), 10f));
        SoundManagerPrefab.Build();
        h.Step();
        return SoundManager.Instance!;
    }

    [Fact]
    public void First_run_stores_sound_and_music_on_and_survives_loads()
    {
        using var h = GameHarness.Create();
        var manager = CreateManager(h);

        Assert.Equal(1, KeyValueStore.GetInt("SoundOn"));
        Assert.Equal(1, KeyValueStore.GetInt("MusicOn"));
        Assert.True(manager.Node.SurvivesLoad);
        Assert.True(Application.NeverSleep);
    }

    [Fact]
    public void Every_listed_name_plays_its_own_source_and_the_camera_is_never_reported_playing()
    {
        using var h = GameHarness.Create();
        var manager = CreateManager(h);

        foreach (var name in PlayedAndTested)
        {
            SoundManager.PlaySound(name);
            Assert.True(SoundManager.IsSoundPlaying(name), name);
        }
        SoundManager.PlaySound("CameraSound");
        Assert.True(manager.cameraSound!.IsPlaying);
        Assert.False(SoundManager.IsSoundPlaying("CameraSound"));
        Assert.False(SoundManager.IsSoundPlaying("CharacterSelcted"));
        Assert.False(SoundManager.IsSoundPlaying("GrickalicaSound"));
        // "ButtonClick" was started in the loop and is still playing, so the false answer here
        // shows that names are matched with case.
        Assert.False(SoundManager.IsSoundPlaying("buttonclick"));
    }

    [Fact]
    public void Stop_fades_only_the_listed_names_and_leaves_full_volume_behind()
    {
        using var h = GameHarness.Create();
        CreateManager(h);
        foreach (var name in PlayedAndTested) SoundManager.PlaySound(name);
        var fading = PlayedAndTested.Except(NeverStopped).ToArray();
        var configured = SoundManager.Instance!.spongeSound!;
        // Fading from 0.6 reaches silence sooner than from 1, so this source is left out of the
        // check after 33 frames. At the end its volume must be 1 and not the 0.6 set here.
        configured.Volume = 0.6f;

        foreach (var name in PlayedAndTested.Append("CharacterSelcted").Append("GrickalicaSound")) SoundManager.StopSound(name);
        h.Step(33);
        Assert.All(fading.Where(n => n != "SpongeSound"), name => Assert.True(SoundManager.IsSoundPlaying(name), name));
        h.Step(2);

        Assert.All(fading, name => Assert.False(SoundManager.IsSoundPlaying(name), name));
        Assert.All(NeverStopped.Where(n => n != "CharacterSelected"), name => Assert.True(SoundManager.IsSoundPlaying(name), name));
        Assert.False(SoundManager.IsSoundPlaying("CharacterSelected"));
        Assert.Equal(1f, configured.Volume);
    }

    [Fact]
    public void A_full_volume_fade_stops_the_source_one_frame_after_its_34th_step()
    {
        using var h = GameHarness.Create();
        var manager = CreateManager(h);
        SoundManager.PlaySound("SpongeSound");

        SoundManager.StopSound("SpongeSound");
        // After 33 frames the volume is exactly 0 but the source still runs. The next frame stops
        // it and restores the volume to 1, so that a later play is audible.
        h.Step(33);
        Assert.Equal(0f, manager.spongeSound!.Volume);
        Assert.True(manager.spongeSound.IsPlaying);
        h.Step();
        Assert.False(manager.spongeSound.IsPlaying);
        Assert.Equal(1f, manager.spongeSound.Volume);
    }

    [Fact]
    public void With_the_switch_off_nothing_plays_stops_or_answers_playing()
    {
        using var h = GameHarness.Create();
        var manager = CreateManager(h);
        SoundManager.PlaySound("SpongeSound");

        SoundManager.ToggleSound();
        Assert.Equal(0, KeyValueStore.GetInt("SoundOn"));
        Assert.True(manager.spongeSound!.Mute);
        SoundManager.StopSound("SpongeSound");
        SoundManager.PlaySound("ButtonClick");
        // Forty frames are more than a full fade needs, so a source still running afterwards
        // proves that the stop request was ignored, not merely unfinished.
        h.Step(40);

        Assert.True(manager.spongeSound.IsPlaying);
        Assert.False(manager.buttonClick!.IsPlaying);
        // The source is running, as checked above, so this answer comes from the switch and not
        // from the source.
        Assert.False(SoundManager.IsSoundPlaying("SpongeSound"));
    }

    [Fact]
    public void Toggling_on_unmutes_and_restarts_the_music()
    {
        using var h = GameHarness.Create();
        var manager = CreateManager(h);
        SoundManager.PlaySound("Music");
        h.Advance(3f);
        SoundManager.ToggleSound();
        SoundManager.ToggleSound();

        Assert.Equal(1, SoundManager.soundOn);
        Assert.False(manager.menuMusic!.Mute);
        Assert.True(manager.menuMusic.IsPlaying);
        // The clip lasts 10 seconds and had played 3 before the toggles. Restarted, it is at 8
        // seconds here; had it carried on, it would have passed its end at 11 unless it loops.
        h.Advance(8f);
        Assert.True(manager.menuMusic.IsPlaying);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 1, false)]
    public void Music_starts_on_the_first_menu_scenes(int buildIndex, int soundOn, bool expected)
    {
        using var h = GameHarness.Create();
        var manager = CreateManager(h);
        // Scenes get their index from the order of registration, so starting at 0 makes the number
        // in each name equal to its build index. The empty builders leave the manager as the only
        // thing that can start music.
        for (var i = 0; i <= 4; i++) SceneManager.Register("Scene" + i, () => { });
        // Set after the manager has been created, so its own start-up cannot overwrite the value.
        // Case (3, 0) uses a scene that does start music when the switch is on, which leaves the
        // switch as the only difference.
        SoundManager.soundOn = soundOn;

        h.Load("Scene" + buildIndex);

        Assert.Equal(expected, manager.menuMusic!.IsPlaying);
    }
}

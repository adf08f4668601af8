/*
 * Checks the character select scene: which patient numbers are accepted, how taps and drags share
 * the screen, what a locked patient does and when a padlock goes. OpenSelection writes the lock
 * states into the static GlobalVariables before it loads the scene, then hands back the harness
 * and the live LevelSelectManager. The tests click, drag or let time pass, and read the outcome
 * from GlobalVariables, the carousel controller and the active scene's name.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

public class LevelSelectManagerTests
{
    /// <summary>
    /// The locks hold one word per patient in index order, and "nein" marks a locked one, so by
    /// default patients 0 and 1 are open.
    /// </summary>
    static (Harness H, LevelSelectManager Select) OpenSelection(string locks = "ja,sugi,nein,nein,nein,nein,nein,nein,nein", bool unlockPending = false)
    {
        var h = GameHarness.Create();
        GlobalVariables.playCharacterUnlockAnimation = unlockPending;
        GlobalVariables.characterLocks = locks.Split(',');
        // The newest open patient sits just before the first "nein": by default that is found at
        // index 2, which gives 1. The list needs at least one "nein", or the result is -2.
        GlobalVariables.lastUnlockedCharacterIndex = Array.IndexOf(GlobalVariables.characterLocks, "nein") - 1;
        GameScenes.RegisterAll();
        h.Load(GameScenes.CharacterSelect);
        h.Step(2);
        return (h, Node.FindComponent<LevelSelectManager>()!);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_patient_number_outside_zero_to_eight_is_refused_before_anything_is_stored(int index)
    {
        var (h, select) = OpenSelection();
        // The harness arrives inside a tuple, which cannot be declared with using, so this second
        // variable disposes it.
        using var _h = h;
        // None of the tried numbers is 1, so a stored number would show.
        GlobalVariables.selectedCharacterIndex = 1;
        select.SelectCharacter(index);
        // Longer than the 3.5 seconds in which a valid tap loads the treatment, so a late scene
        // change is caught too.
        h.Advance(4f);
        Assert.Equal(1, GlobalVariables.selectedCharacterIndex);
        Assert.Equal(GameScenes.CharacterSelect, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_tap_on_the_band_beside_the_cards_reaches_the_room_prop_under_it_and_a_drag_from_there_moves_the_carousel()
    {
        var (h, _) = OpenSelection();
        using var _h = h;
        var bottles = h.Find("Canvas/RoomProps/Bottles");
        var animator = bottles.GetComponent<Animator>()!;
        var carousel = h.Find("Canvas/ScrollView/Content").GetComponent<ScrollRectSnapController>()!;
        // Left of the bottles' base, between the centred card and the next one: the carousel's drag band lies there.
        var point = Harness.ScreenPointOf(bottles) + new System.Numerics.Vector2(-40, 60);
        // Guards the premise: the drag band is hit here and not the bottles, so their answer
        // further down shows that the tap was passed on.
        Assert.Equal("DragArea", EventSystem.GraphicAt(point)!.Node.Name);

        h.Press(point);
        h.MovePointer(point - new System.Numerics.Vector2(260, 0), 10);
        h.Release();
        h.Advance(1f);
        Assert.True(carousel.currentCharacter > 0, "the drag did not move the carousel");
        Assert.False(animator.IsName("BottlesTap"));

        // Brings the first card back, so the same point can be tapped with the carousel at rest on
        // 0.
        carousel.GlideTo(0);
        h.Advance(1f);
        h.Click(point);
        Assert.True(animator.IsName("BottlesTap"));
        Assert.Equal(0, carousel.currentCharacter);
    }

    [Fact]
    public void A_locked_patient_wiggles_its_padlock_then_the_carousel_glides_to_the_newest_patient_who_can_be_treated()
    {
        var (h, select) = OpenSelection();
        using var _h = h;
        var carousel = h.Find("Canvas/ScrollView/Content").GetComponent<ScrollRectSnapController>()!;
        carousel.GlideTo(2);
        h.Advance(1f);
        Assert.Equal(2, carousel.currentCharacter);

        h.Click(h.Find("Canvas/PlayButton"));
        Assert.Equal("CharacterLocked", select.listOfLevels[2].GetComponent<Animator>()!.CurrentStateName);
        // The number is in range and therefore stored although the patient is locked; only the
        // scene change is withheld.
        Assert.Equal(2, GlobalVariables.selectedCharacterIndex);
        h.Advance(0.3f);
        Assert.Equal(2, carousel.currentCharacter); // the wiggle is seen first
        h.Advance(2f);
        Assert.Equal(1, carousel.currentCharacter);
        // Compared exactly: the glide must end on the snap position, not near it.
        Assert.Equal(carousel.snapPositions[1], carousel.Node.LocalPosition.X);
        Assert.Equal(GameScenes.CharacterSelect, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Two_quick_taps_on_an_available_patient_load_the_treatment_once_with_that_patient()
    {
        var (h, _) = OpenSelection();
        using var _h = h;
        var loads = 0;
        // Hooked up after OpenSelection has loaded its own scene, so that load is not counted.
        SceneManager.SceneLoaded += (_, _) => loads++;
        var cell = h.Find("Canvas/ScrollView/Content/Character0");
        h.Click(cell);
        h.Click(cell);
        h.Advance(3.5f);
        Assert.Equal(GameScenes.Level, SceneManager.ActiveSceneName);
        Assert.Equal(1, loads);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
    }

    [Fact]
    public void Only_unlocked_patients_lose_their_padlock_and_the_newest_keeps_it_until_its_unlock_plays()
    {
        var (h, select) = OpenSelection(unlockPending: true);
        using var _h = h;
        bool Locked(int i) => select.listOfLevels[i].FindChild("LockImage")!.GetComponent<Image>()!.Enabled;
        Assert.False(Locked(0));
        Assert.True(Locked(1));
        Assert.True(Locked(2));
        h.Advance(2.3f);
        Assert.False(Locked(1));
        Assert.True(Locked(2));
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
    }
}

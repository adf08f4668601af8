/*
 * Checks how stored progress becomes the static state of GlobalVariables. Creating the component
 * does the loading, so a test first prepares KeyValueStore or the statics, then calls
 * CreateHolder, and reads the statics afterwards. Values stored after that call would not be what
 * the test checks.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

public class GlobalVariablesTests
{
    static void CreateHolder()
    {
        using (Runtime.Construct()) new Node("GlobalVariables").AddComponent<GlobalVariables>();
    }

    [Fact]
    public void First_start_stores_the_defaults_and_unlocks_only_patient_zero()
    {
        using var h = GameHarness.Create();
        // A leftover from an earlier run, which creating the holder must set back to 0.
        GlobalVariables.selectedCharacterIndex = 5;
        CreateHolder();

        Assert.Equal("0,0,0,0,0,0,0,0,0,0,0,0", KeyValueStore.GetString("Unlockables"));
        Assert.Equal("ja,nein,nein,nein,nein,nein,nein,nein,nein", KeyValueStore.GetString("Karakteri"));
        Assert.Equal(0, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.Equal(12, GlobalVariables.unlockables.Length);
        Assert.All(Enumerable.Range(0, 12), slot => Assert.False(GlobalVariables.IsSlotUnlocked(slot)));
        Assert.False(Input.MultiTouchEnabled);
        Assert.True(h.Find("GlobalVariables").SurvivesLoad);
        Assert.NotNull(GlobalVariables.globalVariables);
    }

    /// <summary>
    /// In the first row the first "nein" is at index 3, so the last unlocked patient is 2. With no
    /// "nein" at all, the result is the last index, 8.
    /// </summary>
    [Theory]
    [InlineData("ja,sugi,bugi,nein,nein,nein,nein,nein,nein", 2)]
    [InlineData("ja,sugi,bugi,botko,smotko,tatko,ratko,bulatko,bekrim", 8)]
    [InlineData("ja,nein,nein,nein,nein,nein,nein,nein,nein", 0)]
    public void Last_unlocked_patient_is_the_one_before_the_first_locked_entry(string stored, int expected)
    {
        using var h = GameHarness.Create();
        KeyValueStore.SetString("Karakteri", stored);
        CreateHolder();

        Assert.Equal(expected, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(stored.Split(','), GlobalVariables.characterLocks);
    }

    [Fact]
    public void A_slot_is_unlocked_only_by_its_own_code()
    {
        using var h = GameHarness.Create();
        // Slot 1 holds its own code, slot 2 the code of slot 3, slot 3 a plain word and the others
        // "0". Of the slots checked, only slot 1 may open, so a code copied from another slot is
        // worthless.
        var codes = Enumerable.Range(0, 12).Select(slot => slot switch
        {
            1 => GlobalVariables.UnlockCode(1),
            2 => GlobalVariables.UnlockCode(3),
            3 => "unlocked",
            _ => "0",
        });
        KeyValueStore.SetString("Unlockables", string.Join(",", codes));
        CreateHolder();

        Assert.True(GlobalVariables.IsSlotUnlocked(1));
        Assert.False(GlobalVariables.IsSlotUnlocked(0));
        Assert.False(GlobalVariables.IsSlotUnlocked(2));
        Assert.False(GlobalVariables.IsSlotUnlocked(3));
        // The twelve codes must all differ, or one slot's code would also open another.
        Assert.Equal(12, Enumerable.Range(0, 12).Select(GlobalVariables.UnlockCode).Distinct().Count());
    }

    [Fact]
    public void Creating_the_holder_again_resets_the_run_flags()
    {
        using var h = GameHarness.Create();
        CreateHolder();
        // Everything is moved off its starting value first, so the checks below pass only if the
        // second creation really resets it.
        GlobalVariables.playCharacterUnlockAnimation = true;
        GlobalVariables.playLoadingDepart = true;
        GlobalVariables.quitGame = true;
        GlobalVariables.watchingVideoForPotion = true;
        GlobalVariables.startInterstitialShown = true;
        GlobalVariables.selectedCharacterIndex = 3;
        CreateHolder();

        // One flag left true is enough to fail, though the message will not say which.
        Assert.False(GlobalVariables.playCharacterUnlockAnimation || GlobalVariables.playLoadingDepart || GlobalVariables.quitGame
            || GlobalVariables.watchingVideoForPotion || GlobalVariables.startInterstitialShown);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
    }
}

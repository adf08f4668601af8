using Engine;

namespace Tests.Game;

public class TreatmentBotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_bot_treats_the_patient_from_the_first_drag_to_the_next_patient_button(int patient)
    {
        using var h = GameHarness.OpenTreatment(patient);
        Assert.Equal("Level", SceneManager.ActiveSceneName);

        var level = LevelManager.levelManager!;
        var finished = level.thisCharacterItemsIndices.Select(i => level.allItems[i]).Select(tool =>
        {
            var hold = tool.GetComponent<HoldItemOverItem>();
            var taping = tool.GetComponent<TapingItem>();
            return (tool.Name, Done: (Func<bool>)(() => hold?.CheckIfAllItemsAreFinished() ?? taping!.CheckIfAllItemsAreFinished()));
        }).ToArray();

        new TreatmentBot(h).TreatPatient();

        Assert.Equal(10, finished.Length);
        Assert.All(finished, tool => Assert.True(tool.Done(), tool.Name));
        Assert.Equal(level.phaseQuests, level.phaseQuestsCompleted);
        Assert.True(LevelManager.allItemsDone);

        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
        // Only finishing the highest unlocked patient (patient 0 on a first start) unlocks the next one.
        Assert.Equal(patient == 0 ? 1 : 0, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(patient == 0 ? "sugi" : "nein", GlobalVariables.characterLocks[1]);
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
        // Patient selection frees the screen after announcing the unlock and opens on the patient just unlocked
        // (or on the one treated), so the next treatment can start; a patient treated while still locked (started
        // from the command line) is refused there.
        h.Advance(2.5f);
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        h.Click(h.Find("Canvas/PlayButton"));
        h.Advance(3.5f);
        Assert.Equal(patient == 0 ? "Level" : "CharacterSelect", SceneManager.ActiveSceneName);
        if (patient == 0) Assert.Equal(1, GlobalVariables.selectedCharacterIndex);
    }

    [Fact]
    public void The_bot_fails_naming_a_tool_that_cannot_be_finished()
    {
        using var h = GameHarness.OpenTreatment();
        h.Find("Canvas/PhasesHolder/CreamTube").GetComponent<HoldItemOverItem>()!.itemsProgressSpeed = 0f;

        var failure = Assert.Throws<InvalidOperationException>(() => new TreatmentBot(h).TreatPatient());

        Assert.Contains("CreamTube", failure.Message);
    }
}

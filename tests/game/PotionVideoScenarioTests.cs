/*
 * Lets the bot treat patient 5 with the potion video in place of brewing by hand, then checks that
 * one reward was asked for, the flask counts as finished and play returned to the patient
 * selection.
 */
using Engine;

namespace Tests.Game;

public class PotionVideoScenarioTests
{
    [Fact]
    public void A_watched_potion_video_makes_the_brew_and_the_treatment_goes_on_to_the_end()
    {
        using var h = GameHarness.Create();
        using var host = new RewardingHost();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level, Patient = 5 });
        GameScenes.RegisterAll();
        h.Load("Start");
        h.Step(2);
        // Fetched before the treatment, because the active scene at the end is CharacterSelect.
        var flask = h.Find("Canvas/PhasesHolder/PotionFlask");
        var click = flask.GetComponent<ClickItem>()!;
        var hold = flask.GetComponent<HoldItemOverItem>()!;
        var bot = new TreatmentBot(h) { UsePotionVideo = true };

        bot.TreatPatient();

        Assert.Equal(new[] { "Potion" }, host.RewardsAsked);
        Assert.False(GlobalVariables.watchingVideoForPotion);
        Assert.True(click.miniGameCompleted);
        Assert.True(hold.CheckIfAllItemsAreFinished());
        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
    }
}

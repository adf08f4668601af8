/*
 * Checks when the cross-promotion form falls due, by moving between scenes on a simulated clock.
 * Entering patient selection from the agreement leaves it not due, while entering from a treatment
 * makes it due until NoteFormAsked starts a wait.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

public class CrossPromotionPacingTests
{
    static Harness Start()
    {
        var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice());
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(3);
        return h;
    }

    static void Open(Harness h, string scene)
    {
        SceneManager.LoadScene(scene);
        h.Step();
    }

    [Fact]
    public void The_form_is_due_only_on_the_way_back_from_a_treatment_and_then_not_again_for_three_minutes()
    {
        using var h = Start();
        Open(h, StartUpScenes.Agreement);
        Open(h, GameScenes.CharacterSelect);
        Assert.False(CrossPromotionPacing.FormDue);

        Open(h, GameScenes.Level);
        Open(h, GameScenes.CharacterSelect);
        Assert.True(CrossPromotionPacing.FormDue);
        CrossPromotionPacing.NoteFormAsked();

        Open(h, GameScenes.Level);
        h.Advance(170f);
        Open(h, GameScenes.CharacterSelect);
        Assert.False(CrossPromotionPacing.FormDue);

        // The wait adds up across treatments: 170 s was still too early, and 15 s more makes 185
        // s, past the 180 s limit.
        Open(h, GameScenes.Level);
        h.Advance(15f);
        Open(h, GameScenes.CharacterSelect);
        Assert.True(CrossPromotionPacing.FormDue);
    }
}

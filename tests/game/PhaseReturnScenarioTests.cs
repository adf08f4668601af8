/*
 * Plays a treatment through the harness and checks what the two phase buttons offer after a change
 * of phase. Each scenario lets the bot finish tools three at a time, waits for the next-phase
 * button to become active and clicks it. The first then goes back from a half-worked phase 1 and
 * forward again, while the second finishes three phases and finds the way back closed. Visibility
 * is judged by combined alpha, not by the active flag alone.
 */
using Engine;

namespace Tests.Game;

public class PhaseReturnScenarioTests
{
    /// <summary>
    /// Multiplies the alpha of the node and of its ancestors that carry a CanvasGroup, so a faded
    /// parent counts too: 0.5 under 0.5 gives 0.25, and a chain without groups gives 1.
    /// </summary>
    static float EffectiveAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        return alpha;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void Going_back_from_an_unfinished_phase_to_a_finished_one_offers_the_next_phase_by_pointer(float secondsInPhase1)
    {
        using var h = GameHarness.OpenTreatment();
        var level = LevelManager.levelManager!;
        var bot = new TreatmentBot(h);
        h.Advance(1.2f);
        for (var position = 0; position < 3; position++) bot.FinishTool(level.allItems[level.thisCharacterItemsIndices[position]]);
        Assert.True(h.StepUntil(() => level.nextPhaseButton!.ActiveInHierarchy, 5));
        h.Advance(1f);
        h.Click(level.nextPhaseButton!);
        h.Advance(secondsInPhase1);
        Assert.Equal(1, level.currentPhase);
        // Some work on phase 1 without finishing it: the spray held a moment over its first scratch.
        var spray = level.allItems[level.thisCharacterItemsIndices[3]];
        var scratch = spray.GetComponent<HoldItemOverItem>()!.targetItems[0];
        h.Press(spray);
        h.MovePointer(scratch, 20);
        h.Step(5);
        h.Release();
        h.Advance(secondsInPhase1);

        h.Click(level.previousPhaseButton!);
        h.Advance(1f);

        Assert.Equal(0, level.currentPhase);
        var next = level.nextPhaseButton!;
        Assert.True(next.ActiveInHierarchy, "the next-phase button is hidden");
        Assert.True(EffectiveAlpha(next) > 0.9f, $"the next-phase button is drawn at alpha {EffectiveAlpha(next)}");
        // An active, opaque button could still be shrunk to almost nothing, so the scale is
        // checked separately.
        Assert.True(next.LossyScale.X > 0.005f, $"the next-phase button is drawn at scale {next.LossyScale.X}");
        // The phase's finished tools show their checks under them again, and a press gives a wobble, not a grab.
        for (var position = 0; position < 3; position++)
        {
            var tool = level.allItems[level.thisCharacterItemsIndices[position]];
            var marker = level.finishedItemsMarkers[position];
            Assert.Equal("check_marker_done", marker.FindChild("Mark")!.GetComponent<Image>()!.Sprite?.Name);
            Assert.Equal(tool.LocalPosition.X + 45f, marker.LocalPosition.X, 1f);
        }
        var sponge = level.allItems[level.thisCharacterItemsIndices[0]];
        h.Click(sponge);
        Assert.True(sponge.GetComponent<Animator>()!.IsName(ItemDragScript.ToolWobbleState));
        Assert.False(sponge.GetComponent<ItemDragScript>()!.isHoldingItem);
        h.Click(next);
        h.Advance(1f);
        Assert.Equal(1, level.currentPhase);
    }

    [Fact]
    public void The_last_phase_offers_no_way_back()
    {
        using var h = GameHarness.OpenTreatment();
        var level = LevelManager.levelManager!;
        var bot = new TreatmentBot(h);
        h.Advance(1.2f);
        for (var phase = 0; phase < 3; phase++)
        {
            // Three positions per phase: phase 1 covers 3 to 5, phase 2 covers 6 to 8.
            for (var position = phase * 3; position < phase * 3 + 3; position++)
                bot.FinishTool(level.allItems[level.thisCharacterItemsIndices[position]]);
            Assert.True(h.StepUntil(() => level.nextPhaseButton!.ActiveInHierarchy, 8));
            h.Advance(1f);
            h.Click(level.nextPhaseButton!);
            h.Advance(1f);
        }
        Assert.Equal(3, level.currentPhase);
        Assert.True(EffectiveAlpha(level.previousPhaseButton!) < 0.01f);

        // Low alpha alone does not prove the button ignores input, so a click on it must also
        // leave the phase at 3.
        h.Click(level.previousPhaseButton!);
        Assert.Equal(3, level.currentPhase);
    }
}

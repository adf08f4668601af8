/*
 * Covers the tapping tool from being parked on a target to the moment the row is unlocked again.
 * Parked builds the fixture and leaves the tool on its first target, ready for taps; most tests
 * then click it directly or through TapAll, which spaces the taps so that each one counts. The
 * tests vary the taps, targets, phases or one setting and check the tool against the clock. The
 * caller owns the fixture that Parked returns and must dispose it.
 */
using Engine;

namespace Tests.Game.Tools;

public class TapingItemTests
{
    /// <summary>
    /// The configure callback runs inside Build, after the tool is made but before SetItemAwake, so
    /// its settings are in place for the set-up.
    /// </summary>
    static (ToolFixture f, TapingItem hammer) Parked(int taps, Action<TapingItem>? configure = null, int phases = 2, int targets = 1)
    {
        var f = new ToolFixture();
        TapingItem hammer = null!;
        f.Build(() =>
        {
            var spots = Enumerable.Range(0, targets).Select(i => f.Spot("Knee" + i, -150 + 300 * i, 0)).ToArray();
            hammer = f.Tap("Hammer", 0, taps, spots);
            configure?.Invoke(hammer);
        }, phases: phases);
        f.DragOnto(hammer, hammer.targetItems[0]);
        f.H.Release();
        return (f, hammer);
    }

    static List<string> TapAll(ToolFixture f, TapingItem hammer, int taps)
    {
        var states = new List<string>();
        for (var i = 0; i < taps; i++)
        {
            f.H.Click(hammer.Node);
            // Read straight after the click, before the clock runs on and the animator can leave
            // the state.
            states.Add(hammer.anim!.CurrentStateName);
            // Just longer than the 0.7 seconds for which a tap blocks the next; with a shorter
            // wait the following click would be ignored.
            f.H.Advance(0.75f);
        }
        return states;
    }

    [Theory]
    [InlineData(3, new[] { "Tap", "Tap", "HammerTapingFinal" })]
    [InlineData(1, new[] { "HammerTapingFinal" })]
    public void Every_tap_but_the_last_plays_the_tap_state_and_the_last_plays_the_final_one(int taps, string[] states)
    {
        var (f, hammer) = Parked(taps);
        using var _ = f;
        Assert.True(hammer.readyForTapping);

        Assert.Equal(states, TapAll(f, hammer, taps));

        Assert.True(hammer.itemsDone[0]);
        Assert.Equal(taps, hammer.tapsOnItem);
        Assert.Equal("HammerIdle", hammer.anim!.CurrentStateName);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
    }

    [Fact]
    public void A_tap_blocks_further_taps_for_0_7_seconds()
    {
        var (f, hammer) = Parked(3);
        using var _ = f;

        f.H.Click(hammer.Node);
        f.H.Advance(0.3f);
        f.H.Click(hammer.Node);
        // The clock is now at about 0.8 seconds. The blocked click must not restart the wait:
        // counted from 0.3 it would last until 1.0 and canTap would still be false.
        f.H.Advance(0.5f);
        Assert.Equal(1, hammer.tapsOnItem);
        Assert.True(hammer.canTap);
        Assert.True(hammer.tappingAnimationHolder!.ActiveSelf);
    }

    [Fact]
    public void Presses_on_the_parked_tool_neither_reopen_the_tutorial_nor_hand_the_screen_back()
    {
        var (f, hammer) = Parked(3);
        using var _ = f;
        Assert.True(f.Tutorial.ActiveSelf);
        Assert.True(hammer.Node.GetChild(1).ActiveSelf);
        Assert.Equal(hammer.targetItems[0].Position, hammer.Node.Position);
        // Cleared so that a reopened tutorial would give itself away by setting the picture again.
        f.TutorialImage.Sprite = null;

        f.H.Click(hammer.Node);

        Assert.Null(f.TutorialImage.Sprite);
        Assert.True(f.Tutorial.ActiveSelf);
        Assert.False(f.Buttons.ActiveSelf);
    }

    [Theory]
    [InlineData("IceHammerSound", true)]
    [InlineData("", false)]
    public void A_tap_plays_the_tool_sound_unless_it_has_none(string sound, bool plays)
    {
        var (f, hammer) = Parked(3, h => h.itemSound = sound);
        using var _ = f;

        f.H.Click(hammer.Node);

        Assert.Equal(plays, SoundManager.IsSoundPlaying("IceHammerSound"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_last_tap_of_a_phase_plays_the_success_burst_before_the_tools_are_unlocked(int phases, bool offersNextPhase)
    {
        var (f, hammer) = Parked(1, phases: phases);
        using var _ = f;
        var drag = ToolFixture.Drag(hammer);

        f.H.Click(hammer.Node);
        // Stops on the first frame in which the target is done, so the checks below see the burst,
        // the marks and the tool starting home all in that one frame.
        f.H.StepUntil(() => hammer.itemsDone[0], 1f);

        Assert.True(f.Success.IsPlaying);
        Assert.Equal(offersNextPhase, f.NextButton.ActiveSelf);
        Assert.Equal("CheckIconFinished", f.CheckIcon.CurrentStateName);
        Assert.Equal("ItemDoneAnimation", hammer.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(drag.Enabled);
        Assert.True(drag.returningToStartPosition);
        Assert.False(hammer.readyForTapping);
    }

    [Fact]
    public void With_hidden_target_graphics_the_spot_vanishes_a_second_after_the_last_tap_and_only_then_tools_unlock()
    {
        var (f, hammer) = Parked(1, h => h.hideTargetGraphics = true);
        using var _ = f;
        var drag = ToolFixture.Drag(hammer);
        var graphics = hammer.targetItems[0].FindChild("AnimationHolder")!;

        f.H.Click(hammer.Node);
        // The target is done after 0.7 seconds and its graphics hide 1 second later, at about 1.7;
        // the checks at 1.5 and 1.8 lie on either side of that moment.
        f.H.Advance(1.5f);
        Assert.True(hammer.itemsDone[0]);
        Assert.True(graphics.ActiveSelf);
        Assert.False(drag.Enabled);

        f.H.Advance(0.3f);
        Assert.False(graphics.ActiveSelf);
        Assert.True(drag.Enabled);
    }

    [Fact]
    public void A_tool_with_two_targets_takes_its_full_count_of_taps_on_the_second_one_too()
    {
        var (f, hammer) = Parked(2, targets: 2);
        using var _ = f;
        TapAll(f, hammer, 2);
        var first = hammer.targetItems.IndexOf(hammer.activeGameobject!);
        Assert.True(hammer.itemsDone[first]);
        // The tool has to be back on the row before DragOnto picks it up again for the other
        // target.
        Assert.True(f.H.StepUntil(() => !ToolFixture.Drag(hammer).returningToStartPosition, 5f));

        f.DragOnto(hammer, hammer.targetItems[1 - first]);
        f.H.Release();
        Assert.Equal(0, hammer.tapsOnItem);
        TapAll(f, hammer, 2);

        Assert.True(hammer.CheckIfAllItemsAreFinished());
        // Two finished targets still count as one finished tool.
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
    }
}

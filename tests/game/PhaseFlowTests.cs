/*
 * Checks how the level moves between its phases and what happens to buttons, markers and
 * animations on the way. TenTools builds a fixture with four phases, and the tests drive its level
 * manager directly instead of through clicks. Progress lives in two places: the itemsDone flags of
 * a tool and the counts in phaseQuestsCompleted. The tests write either or both by hand, then
 * change phase and look at the result. The last ones cover the settings panel, the hand, the clock
 * and the dragging of tools.
 */
using System.Numerics;
using Engine;

namespace Tests.Game;

public class PhaseFlowTests
{
    const int D = TreatmentFixture.Distance;

    // Ten tools in phases of 3, 3, 3, 1; the reflex-hammer position 7 is a tapping tool.
    static TreatmentFixture TenTools(string kinds = "hhhhhhhthh") =>
        TreatmentFixture.Create(kinds, TreatmentFixture.Level("1", 4, "3,3,3,1", "0,1,2,3,4,5,6,7,8,9"));

    static string MarkerState(Node marker) => marker.GetComponent<Animator>()!.CurrentStateName;

    /// <summary>
    /// The marker changes with the phase, so it is read from the tool afresh at each call.
    /// </summary>
    static Node MarkerOf(Node tool) =>
        tool.GetComponent<HoldItemOverItem>()?.finishedUsingItemMarkHolder ?? tool.GetComponent<TapingItem>()!.finishedUsingItemMarkHolder!;

    /// <summary>
    /// Sets only the flags of the tool, from which the marker's state is restored. The count of the
    /// phase stays as it is, so a test that needs a finished phase must also write
    /// phaseQuestsCompleted.
    /// </summary>
    static void FinishTool(Node tool)
    {
        var done = tool.GetComponent<HoldItemOverItem>()?.itemsDone ?? tool.GetComponent<TapingItem>()!.itemsDone;
        for (var i = 0; i < done.Count; i++) done[i] = true;
    }

    [Fact]
    public void Next_from_phase_0_resets_the_markers_and_hands_them_to_the_tools_of_phase_1()
    {
        using var f = TenTools();
        var lm = f.Driver;
        // Shown by hand, so that the check below proves that the press hides it.
        lm.nextPhaseButton!.SetActive(true);

        lm.NextPhaseClicked();

        Assert.Equal(1, lm.currentPhase);
        Assert.Equal("Phase1To2", lm.phasesAnimator!.CurrentStateName);
        Assert.False(lm.nextPhaseButton.ActiveSelf);
        for (var m = 0; m < 3; m++)
        {
            Assert.Same(f.SharedMarkers[m], MarkerOf(f.Tools[3 + m]));
            Assert.Equal("ItemNotDone", MarkerState(f.SharedMarkers[m]));
            // Marker 1, for example, goes to D - 200 + 200 + 45 = D + 45, beside the middle tool
            // of phase 1.
            Assert.Equal(new Vector3(D - 200 + 200 * m + 45, -635, 0), f.SharedMarkers[m].LocalPosition);
        }
    }

    /// <summary>
    /// n stands for a press on next, p for one on previous. At the ends a press has no effect: a
    /// fourth n stays in phase 3, and p in phase 0 starts no slide.
    /// </summary>
    [Theory]
    [InlineData("n", 1, "Phase1To2")]
    [InlineData("nn", 2, "Phase2To3")]
    [InlineData("nnn", 3, "Phase3To4")]
    [InlineData("nnnn", 3, "Phase3To4")]
    [InlineData("np", 0, "Phase2To1")]
    [InlineData("nnp", 1, "Phase3To2")]
    [InlineData("nnnp", 2, "Phase3To4")]
    [InlineData("p", 0, "Phase1")]
    public void Presses_move_through_the_phases(string presses, int phase, string slide)
    {
        using var f = TenTools();
        var lm = f.Driver;
        f.H.Step();
        foreach (var press in presses)
            if (press == 'n') lm.NextPhaseClicked(); else lm.PreviousPhaseClicked();

        Assert.Equal(phase, lm.currentPhase);
        Assert.Equal(slide, lm.phasesAnimator!.CurrentStateName);
        // The button for the next patient appears on reaching phase 3 and stays after a step back,
        // as "nnnp" shows.
        Assert.Equal(presses.StartsWith("nnn"), lm.nextPatientButton!.ActiveSelf);
    }

    /// <summary>
    /// The kinds differ in the last letter, the only tool of phase 3. A taping tool there leaves
    /// marker 0 where phase 2 had put it.
    /// </summary>
    [Theory]
    [InlineData("hhhhhhhthh", true)]
    [InlineData("hhhhhhhtht", false)]
    public void Entering_the_last_phase_hands_marker_0_only_to_a_hold_tool(string kinds, bool handed)
    {
        using var f = TenTools(kinds);
        f.Driver.NextPhaseClicked();
        f.Driver.NextPhaseClicked();
        var before = f.SharedMarkers[0].LocalPosition;
        f.Driver.NextPhaseClicked();

        Assert.Equal(handed, MarkerOf(f.Tools[9]) == f.SharedMarkers[0]);
        Assert.Equal(handed ? new Vector3(3 * D + 45, -635, 0) : before, f.SharedMarkers[0].LocalPosition);
    }

    [Fact]
    public void Previous_buttons_are_shown_and_hidden_through_their_canvas_groups()
    {
        using var f = TenTools();
        var lm = f.Driver;
        var previous = lm.previousPhaseButton!.GetComponent<CanvasGroup>()!;
        var next = lm.nextPhaseButton!.GetComponent<CanvasGroup>()!;
        // The next button is hidden by hand first, so that stepping back from phase 2 has to
        // restore alpha, interaction and touches together. Arriving in phase 0 then hides the
        // previous button in the same three ways.
        next.Alpha = 0; next.Interactable = false; next.BlocksRaycasts = false;
        lm.NextPhaseClicked(); lm.NextPhaseClicked();

        lm.PreviousPhaseClicked();
        Assert.True(next.Alpha == 1 && next.Interactable && next.BlocksRaycasts);
        lm.PreviousPhaseClicked();
        Assert.True(previous.Alpha == 0 && !previous.Interactable && !previous.BlocksRaycasts);
    }

    [Fact]
    public void Coming_back_to_a_finished_phase_offers_the_next_phase_again_and_keeps_the_done_marks()
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.NextPhaseClicked();
        foreach (var tool in f.Tools[3..6]) FinishTool(tool);
        // The count brings the next button back, and the flags set above bring back the done
        // marks. Both are needed for a phase that looks finished.
        lm.phaseQuestsCompleted[1] = 3;
        lm.PreviousPhaseClicked();

        lm.NextPhaseClicked();

        Assert.Equal(1, lm.currentPhase);
        Assert.True(lm.nextPhaseButton!.ActiveSelf);
        Assert.All(f.SharedMarkers[..3], m => Assert.Equal("ItemDoneAnimation", MarkerState(m)));
    }

    [Fact]
    public void Going_back_to_a_finished_phase_offers_the_way_on_again()
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.phaseQuestsCompleted[0] = 3;
        lm.NextPhaseClicked();
        // Phase 1 has nothing done yet, so the button is hidden there even though phase 0 is
        // complete.
        Assert.False(lm.nextPhaseButton!.ActiveSelf);

        lm.PreviousPhaseClicked();

        Assert.Equal(0, lm.currentPhase);
        Assert.True(lm.nextPhaseButton.ActiveSelf);
    }

    [Fact]
    public void Going_back_from_the_last_phase_changes_no_button()
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.NextPhaseClicked(); lm.NextPhaseClicked();
        // Phase 2 counts as finished, yet the step back from phase 3 leaves the next button
        // hidden, unlike a step back between earlier phases.
        lm.phaseQuestsCompleted[2] = 3;
        lm.NextPhaseClicked();

        lm.PreviousPhaseClicked();

        Assert.Equal(2, lm.currentPhase);
        Assert.False(lm.nextPhaseButton!.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_a_half_finished_phase_keeps_the_next_phase_hidden_and_marks_only_the_finished_tool()
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.NextPhaseClicked();
        // Tool 4 is the middle one of phase 1, so its state belongs on marker 1. One of three done
        // is not enough for the next button.
        FinishTool(f.Tools[4]);
        lm.phaseQuestsCompleted[1] = 1;
        lm.PreviousPhaseClicked();

        lm.NextPhaseClicked();

        Assert.False(lm.nextPhaseButton!.ActiveSelf);
        Assert.Equal(new[] { "ItemNotDone", "ItemDoneAnimation", "ItemNotDone" }, f.SharedMarkers[..3].Select(MarkerState));
    }

    [Fact]
    public void A_phase_is_finished_exactly_when_its_count_is_reached()
    {
        using var f = TenTools();
        var lm = f.Driver;
        Assert.False(lm.CheckIfPhaseIsFinished());
        lm.phaseQuestsCompleted[0] = 3;
        Assert.True(lm.CheckIfPhaseIsFinished());
        // The count is compared for equality: 4 of 3 is not finished. Code that raises it must
        // count a tool only once.
        lm.phaseQuestsCompleted[0] = 4;
        Assert.False(lm.CheckIfPhaseIsFinished());
    }

    [Fact]
    public void The_settings_panel_ignores_a_press_while_its_animation_runs()
    {
        using var f = TenTools();
        var lm = f.Driver;
        var animator = lm.settingsButtonHolder!.GetChild(0).GetComponent<Animator>()!;
        f.H.Step();

        // The second call comes while the opening animation has just begun and is dropped, not
        // queued. After 0.35 s the same call works.
        lm.OpenSettings();
        lm.CloseSettings();
        Assert.Equal("OpenSettings", animator.CurrentStateName);
        f.H.Advance(0.35f);
        lm.CloseSettings();
        Assert.Equal("CloseSettings", animator.CurrentStateName);
    }

    /// <summary>
    /// From HandIdle a press leaves the hand as it is; the two turns lead into each other. The
    /// patient's animation is the same in all three cases.
    /// </summary>
    [Theory]
    [InlineData("HandIdle", "HandIdle")]
    [InlineData("FrontToBackTurn", "BackToFrontTurn")]
    [InlineData("BackToFrontTurn", "FrontToBackTurn")]
    public void The_hand_turns_only_from_a_turned_state_and_the_patient_always_shows_its_clothes(string from, string to)
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.handAnimator!.Play(from);

        lm.ToggleTurnHandButton();

        Assert.Equal(to, lm.handAnimator.CurrentStateName);
        Assert.Equal("CharacterClothes", lm.characterAnimator!.CurrentStateName);
    }

    [Fact]
    public void The_clock_shows_for_3_9_seconds()
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.PlayClockAnimation();
        Assert.True(lm.clockAnimationHolder!.ActiveSelf);
        Assert.Equal("SmallClockActive", lm.clockAnimationHolder.GetChild(0).GetComponent<Animator>()!.CurrentStateName);
        // Looks at 3.85 s and 3.95 s, on either side of the 3.9 s.
        f.H.Advance(3.85f);
        Assert.True(lm.clockAnimationHolder.ActiveSelf);
        f.H.Advance(0.1f);
        Assert.False(lm.clockAnimationHolder.ActiveSelf);
    }

    [Fact]
    public void Inner_movement_switches_every_drag_component_of_the_row()
    {
        using var f = TenTools();
        var lm = f.Driver;
        lm.DeactivateInnerItemsMovement();
        // All ten tools are switched, not just those of the current phase.
        Assert.All(f.Tools, t => Assert.False(t.GetComponent<ItemDragScript>()!.Enabled));
        lm.ActivateInnerItemsMovement();
        Assert.All(f.Tools, t => Assert.True(t.GetComponent<ItemDragScript>()!.Enabled));
    }
}

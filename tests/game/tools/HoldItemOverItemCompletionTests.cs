/*
 * Checks how a HoldItemOverItem completes: on contact, after a wait, after parking and animating,
 * through a popup, or through the sub items of a popup. Each test sets up its tools inside
 * f.Build, then drives them with pointer input or direct calls and compares tool, level, patient
 * and screen state at chosen simulated times. Tool flags are set inside the build lambda, whereas
 * currentPhase and itemsDone are changed after it, on the finished scene.
 */
using System.Numerics;
using Engine;

namespace Tests.Game.Tools;

public class HoldItemOverItemCompletionTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_dropped_tool_finishes_on_first_contact_and_reports_in_the_same_step(int phase, bool offersNextPhase)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Image slot = null!;
        f.Build(() =>
        {
            var spot = f.Spot("Scratch", 0, 0);
            slot = Ui.Rect("Slot", spot).AddComponent<Image>();
            spot.AddComponent<TargetItem>().imageHolderForAnimatedSprite = slot;
            tool = f.Hold("Plasters", 0, spot);
            tool.justDragToAppropriatePlace = true;
            tool.needSpriteSetAndAnimationPlay = true;
            tool.spriteThatNeedsToBeSet = Sprite.Missing("plaster");
            tool.playFinishedItemUsingParticle = true;
        });
        // The quest is counted in the entry of the current phase, so the phase must be set before
        // the tool touches the spot.
        f.Level.currentPhase = phase;
        var spotNode = tool.targetItems[0];

        f.H.Press(tool.Node);
        f.H.MovePointer(spotNode, 2);
        // The finger is still down here, so the effects checked below must appear without a
        // release.
        f.H.Step();

        Assert.True(tool.itemsDone[0]);
        Assert.Same(tool.spriteThatNeedsToBeSet, slot.Sprite);
        Assert.Equal("ScratchActive", spotNode.FindChild("AnimationHolder")!.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(ToolEffects.Particles(spotNode.FindChild("ParticleHolder"))!.IsPlaying);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[phase]);
        Assert.Equal("CheckIconFinished", f.CheckIcon.CurrentStateName);
        Assert.Equal("ItemDoneAnimation", tool.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(f.Success.IsPlaying);
        Assert.Equal(offersNextPhase, f.NextButton.ActiveSelf);
    }

    /// <summary>
    /// The expected times add up: 1 s of waiting, 3.9 s more with the clock, and 0.7 s of finishing
    /// pause unless the graphics disappear. Clock and pause give 1 + 3.9 + 0.7 = 5.6, the clock
    /// without the pause 4.9.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1.7f)]
    [InlineData(true, false, 5.6f)]
    [InlineData(false, true, 1.0f)]
    [InlineData(true, true, 4.9f)]
    public void A_waiting_tool_finishes_after_its_wait_and_hands_back_after_the_clock_and_the_finishing_pause(
        bool clock, bool disappears, float handBackAt)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() =>
        {
            tool = f.Hold("Thermometer", -200, f.Spot("Mouth", 0, 0));
            tool.Node.AddComponent<CanvasGroup>();
            tool.justDragToAppropriatePlace = true;
            tool.needsWaitTime = true;
            tool.waitTime = 1f;
            tool.needsToShowClockAnimation = clock;
            tool.graphicsDissappearWhenTargetReached = disappears;
        });
        var group = tool.GetComponent<CanvasGroup>()!;
        var drag = ToolFixture.Drag(tool);

        f.DragOnto(tool, tool.targetItems[0]);
        var droppedAt = Time.TimeSinceStart;
        var dropSpot = tool.Node.LocalPosition;
        Assert.False(tool.itemsDone[0]);
        Assert.True(tool.alreadyWaiting);
        Assert.Equal(disappears ? 0f : 1f, group.Alpha);
        // Letting go before the wait is over must not cancel it; dragging stays disabled
        // meanwhile, and a tool with hidden graphics stays where it was dropped.
        f.H.Release();

        f.H.Advance(0.9f);
        Assert.False(tool.itemsDone[0]);
        Assert.False(drag.Enabled);
        if (disappears) Assert.Equal(dropSpot, tool.Node.LocalPosition);
        // Not done at 0.9 s and done by 1.1 s brackets the wait of 1 s.
        Assert.True(f.H.StepUntil(() => tool.itemsDone[0], 0.2f));
        Assert.Equal(clock, f.Clock.ActiveSelf);

        Assert.True(f.H.StepUntil(() => !f.Tutorial.ActiveSelf, 6f));
        // The closing of the tutorial marks the hand-back; the last argument compares rounded to
        // one decimal, which absorbs frame-sized differences.
        Assert.Equal(handBackAt, Time.TimeSinceStart - droppedAt, 1);
        Assert.True(drag.Enabled);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        Assert.True(f.H.StepUntil(() => !drag.returningToStartPosition, 5f));
        Assert.Equal(-200f, tool.Node.LocalPosition.X, 1);
    }

    /// <summary>
    /// Phases count from 0, so phase 2 is the third. With 3 phases it is also the last, and phase 1
    /// of 4 comes too early; both leave the patient idle.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(4, 1, false)]
    public void Only_a_wait_that_finishes_the_third_phase_before_the_last_makes_the_patient_happy(int phases, int phase, bool happy)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() =>
        {
            tool = f.Hold("Thermometer", 0, f.Spot("Mouth", 0, 0));
            tool.justDragToAppropriatePlace = true;
            tool.needsWaitTime = true;
            tool.waitTime = 0.5f;
        }, phases: phases);
        f.Level.currentPhase = phase;

        f.DragOnto(tool, tool.targetItems[0]);
        f.H.Release();
        f.H.Advance(2f);

        Assert.True(tool.itemsDone[0]);
        Assert.Equal(happy, LevelManager.allItemsDone);
        Assert.Equal(happy ? "CharacterHappy" : "CharacterIdle", f.Patient.CurrentStateName);
    }

    [Fact]
    public void A_parking_tool_slides_in_steps_of_1600_animates_two_seconds_and_only_then_opens_its_popup()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Node popup = null!;
        f.Build(() =>
        {
            // Far along the strip, so the slide takes more than one step.
            tool = f.Hold("Stethoscope", -2200, f.Spot("Heart", 0, 0));
            tool.justDragToAppropriatePlace = true;
            tool.opensPopup = true;
            tool.goesToAppropriatePositionAndAnimate = true;
            tool.itemAnimatedWhenOverItem = true;
            popup = Ui.Full("HeartPopup", f.Popups);
            popup.SetActive(false);
            tool.itemPopup = popup;
        });
        var goal = tool.targetItems[0].LocalPosition;
        var drag = ToolFixture.Drag(tool);
        drag.Enabled = false; // only the parking moves it
        // No press happens in this test, so the held state is set by hand.
        drag.isHoldingItem = true;
        f.Row.LocalPosition = new Vector3(-2000, 0, 0);
        tool.Node.LocalPosition = new Vector3(-2200, 0, 0);

        tool.GoToPositionAndAnimate(tool.targetItems[0], 5f);
        // The tool moves inside the row, which is shifted by -2000, so the goal's X needs 2000
        // added to be expressed in the row's coordinates.
        var goalInRow = new Vector3(goal.X + 2000, goal.Y, 0);
        // The first step is taken inside the call, before any frame. With the goal at (0, 0) the
        // way is 4200 long, so 2600 remain and two further steps finish it, the last one shortened
        // to land exactly.
        Assert.Equal(Vector3.Distance(new Vector3(-2200, 0, 0), goalInRow) - 1600f, Vector3.Distance(tool.Node.LocalPosition, goalInRow), 1);
        f.H.Advance(0.1f);
        Assert.Equal(goalInRow, tool.Node.LocalPosition);
        Assert.Equal("Work", tool.anim!.CurrentStateName);

        // This reaches 2.0 s after the call, with the popup still closed; the next 0.15 s must
        // bring it.
        f.H.Advance(1.9f);
        Assert.False(popup.ActiveSelf);
        f.H.Advance(0.15f);
        Assert.True(popup.ActiveSelf);
        Assert.Equal("StethoscopeIdle", tool.anim.CurrentStateName);
        Assert.True(drag.returnToStartPosition);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_popup_tool_leaves_its_spot_open_and_reopens_the_popup_on_a_done_spot_unless_it_opens_a_mini_game(
        bool miniGame, bool reopens)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Node popup = null!;
        f.Build(() =>
        {
            // Two spots, because a tool whose spots are all done cannot be lifted; B stays open so
            // that the tool can be dragged onto the done A again.
            tool = f.Hold("Kit", 0, f.Spot("A", -150, 0), f.Spot("B", 150, 0));
            tool.justDragToAppropriatePlace = true;
            tool.opensPopup = true;
            tool.justOpensPopup = true;
            tool.thisItemOpensMiniGame = miniGame;
            popup = Ui.Full("KitPopup", f.Popups);
            popup.SetActive(false);
            tool.itemPopup = popup;
        }, phaseQuests: 1);
        var a = tool.targetItems[0];

        f.DragOnto(tool, a);
        Assert.True(popup.ActiveSelf);
        // Opening the popup is not completion: the spot stays open until something else sets
        // itemsDone.
        Assert.False(tool.itemsDone[0]);
        Assert.True(f.Buttons.ActiveSelf);
        f.H.Release();
        f.Level.menuManager!.ClosePopUpMenu(popup);
        f.H.Advance(1.5f);
        Assert.False(popup.ActiveSelf);

        tool.itemsDone[0] = true; // as the mini-game or a choice would
        tool.EnableMovementForAllItems();
        f.H.Advance(2f);
        f.DragOnto(tool, a);

        Assert.Equal(reopens, popup.ActiveSelf);
    }

    [Fact]
    public void The_last_sub_item_shows_the_finished_button_marks_the_parents_spot_and_counts_one_quest()
    {
        using var f = new ToolFixture();
        HoldItemOverItem kit = null!, cotton = null!, bandage = null!;
        Node popup = null!, done = null!;
        f.Build(() =>
        {
            kit = f.Hold("Kit", 0, f.Spot("Knee", 0, 0));
            kit.justDragToAppropriatePlace = true;
            kit.opensPopup = true;
            kit.justOpensPopup = true;
            popup = Ui.Full("KitPopup", f.Popups);
            var body = Ui.Full("Body", popup);
            var button = Ui.Rect("Button", body, 250, 340);
            Ui.Rect("Close", button);
            done = Ui.Rect("Done", button);
            done.SetActive(false);
            var subItems = Ui.Full("SubItems", body);
            cotton = f.HoldIn(subItems, "Cotton", -150, f.Spot("Dirt", -150, 200, body));
            bandage = f.HoldIn(subItems, "Bandage", 150, f.Spot("Wound", 150, 200, body));
            foreach (var sub in new[] { cotton, bandage })
            {
                sub.subItem = true;
                sub.parentItem = kit.Node;
                sub.justDragToAppropriatePlace = true;
            }
            popup.SetActive(false);
            kit.itemPopup = popup;
        });

        f.DragOnto(kit, kit.targetItems[0]);
        f.H.Release();
        Assert.True(popup.ActiveSelf);
        // The spots of the sub items lie inside the popup, which was inactive until the drop; the
        // sub item must still have its target.
        Assert.Single(cotton.targetItems);

        f.DragOnto(cotton, cotton.targetItems[0]);
        f.H.Release();
        Assert.True(cotton.CheckIfAllItemsAreFinished());
        // One of two sub items is done, so the kit, its button and the quest count must not react
        // yet.
        Assert.False(done.ActiveSelf);
        Assert.False(kit.itemsDone[0]);
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);

        f.DragOnto(bandage, bandage.targetItems[0]);
        f.H.Release();
        Assert.True(done.ActiveSelf);
        Assert.True(kit.itemsDone[0]);
        // Three tools are finished but one quest is counted, since the sub items report through
        // their parent.
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        Assert.Equal("ItemDoneAnimation", kit.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_movement_lock_falls_after_its_delay_even_when_an_unlock_came_first()
    {
        using var f = new ToolFixture();
        HoldItemOverItem a = null!, b = null!;
        f.Build(() =>
        {
            a = f.Hold("A", -200, f.Spot("SpotA", -200, 0));
            b = f.Hold("B", 200, f.Spot("SpotB", 200, 0));
        }, phaseQuests: 2);
        // A scale other than 1 makes the reset by the lock visible.
        a.Node.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        // The lock is pending for 0.4 s and the unlock right after does not cancel it: the tools
        // are still free at 0.3 s and locked at 0.5 s.
        a.StartRoutine(a.DisableMovementForAllItemsAfterTime(0.4f));
        a.EnableMovementForAllItems();
        f.H.Advance(0.3f);
        Assert.True(ToolFixture.Drag(b).Enabled);
        f.H.Advance(0.2f);

        Assert.False(ToolFixture.Drag(a).Enabled);
        Assert.False(ToolFixture.Drag(b).Enabled);
        Assert.Equal(Vector3.One, a.Node.LocalScale);
        a.EnableMovementForAllItems();
        Assert.True(ToolFixture.Drag(b).Enabled);
        // Unlocking also sends the tools home, even B, which was never dragged.
        Assert.True(ToolFixture.Drag(b).returningToStartPosition);
    }
}

/*
 * Checks the part of HoldItemOverItem between grabbing and completion: how targets are drawn, when
 * work counts, and which visuals, sounds and hints accompany it. Work is tracked per spot in
 * progressTimeByItem, which counts down while the tool works and shares its index with
 * targetItems, itemsDone and fadeoutImages. Where a test needs a tool at work, it puts it on a
 * spot with DragOnto, which leaves the finger down, and then lets simulated time pass.
 */
using Engine;

namespace Tests.Game.Tools;

public class HoldItemOverItemProgressTests
{
    /// <summary>
    /// The maximum is exclusive unless it equals the minimum: 2 to 3 gives 2, 1 to 3 gives 1 or 2,
    /// 3 to 3 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3, new[] { 2 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(3, 3, new[] { 3 })]
    public void The_target_count_is_drawn_below_the_maximum_and_unchosen_spots_leave_the_patient(int min, int max, int[] counts)
    {
        var seen = new HashSet<int>();
        // The draw is random, so it takes many scenes to see every possible count; each run
        // disposes its own fixture before the next.
        for (var run = 0; run < 40; run++)
        {
            using var f = new ToolFixture();
            HoldItemOverItem tool = null!;
            Node[] spots = null!;
            f.Build(() =>
            {
                spots = new[] { f.Spot("A", -200, 0), f.Spot("B", 0, 0), f.Spot("C", 200, 0) };
                tool = f.Hold("Tool", 0, spots);
                tool.fadeout = true;
                tool.targetItemsCountMin = min;
                tool.targetItemsCountMax = max;
            });
            seen.Add(tool.targetItems.Count);
            // The lists are read by a common index, so each needs one entry per chosen spot.
            Assert.Equal(tool.targetItems.Count, tool.itemsDone.Count);
            Assert.Equal(tool.targetItems.Count, tool.progressTimeByItem.Count);
            Assert.Equal(tool.targetItems.Count, tool.fadeoutImages.Count);
            Assert.All(spots, s => Assert.Equal(!tool.targetItems.Contains(s), s.IsDestroyed));
        }
        Assert.Equal(counts.ToHashSet(), seen);
    }

    /// <summary>
    /// Movement counts only in the positive direction of an axis, so in a back-and-forth rub the
    /// way back adds nothing, and a resting finger adds nothing either.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(0f, 0f, false)]
    public void A_rubbing_tool_works_only_while_the_finger_moves_right_or_up(float dx, float dy, bool works)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() =>
        {
            tool = f.Hold("Sponge", 0, f.Spot("Dirt", 0, 0));
            tool.rub = true;
        });
        f.DragOnto(tool, tool.targetItems[0]);

        f.Rub(dx, dy, 30);

        // 30 frames of 1/60 s: half a second of work at speed 1.
        Assert.Equal(works ? 0.5f : 1f, tool.progressTimeByItem[0], 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_injury_fades_to_just_below_half_or_shrinks_to_near_a_third_and_vanishes_when_done(bool fades, bool shrinks)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() =>
        {
            tool = f.Hold("Cream", 0, f.Spot("Bruise", 0, 0));
            tool.fadeout = fades;
            tool.scale = shrinks;
            tool.progressTime = 10f; // ten seconds of work at speed 1
        });
        var injury = tool.fadeoutImages[0];
        f.DragOnto(tool, tool.targetItems[0]);

        // After 9 of 10 seconds a plain linear course would be at 0.1; the ranges show that fading
        // is still just under 0.5 and shrinking just under 0.3 at this point.
        f.H.Advance(9f);
        if (fades) Assert.InRange(injury.Color.A, 0.45f, 0.4999f);
        else Assert.Equal(1f, injury.Color.A);
        if (shrinks) Assert.InRange(injury.Node.LocalScale.X, 0.25f, 0.2999f);
        else Assert.Equal(1f, injury.Node.LocalScale.X);

        // 10.1 s in total passes the end. Completion hides the injury by alpha in both cases and
        // leaves the scale at 1.
        f.H.Advance(1.1f);
        Assert.True(tool.itemsDone[0]);
        Assert.Equal(0f, injury.Color.A);
        Assert.Equal(1f, injury.Node.LocalScale.X);
    }

    [Fact]
    public void The_working_sound_runs_while_working_and_stops_when_the_spot_is_done_or_the_tool_leaves()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() =>
        {
            tool = f.Hold("Spray", 0, f.Spot("A", -150, 0), f.Spot("B", 150, 0));
            tool.soundNeedsToPlayWhenOnTarget = true;
            tool.soundName = "SpraySound";
        });
        // Looked up by name, as the order of targetItems need not be the order of creation.
        var a = tool.targetItems.Single(t => t.Name == "A");
        var b = tool.targetItems.Single(t => t.Name == "B");

        f.DragOnto(tool, a);
        f.H.Step();
        Assert.True(SoundManager.IsSoundPlaying("SpraySound"));
        f.H.MovePointer(new System.Numerics.Vector2(360, 1000), 2);
        f.H.Advance(1f);
        Assert.False(SoundManager.IsSoundPlaying("SpraySound"));

        f.H.MovePointer(b, 2);
        f.H.Step(2);
        Assert.True(SoundManager.IsSoundPlaying("SpraySound"));
        // Two seconds exceed the one second of work a spot starts with, so the sound must end
        // although the tool is still on the spot.
        f.H.Advance(2f);
        Assert.True(tool.itemsDone[tool.targetItems.IndexOf(b)]);
        Assert.False(SoundManager.IsSoundPlaying("SpraySound"));
    }

    [Fact]
    public void A_follower_gets_its_prerequisites_spots_and_makes_it_blink_where_it_has_not_worked_yet()
    {
        using var f = new ToolFixture();
        HoldItemOverItem spray = null!, plasters = null!;
        Node[] scratches = null!;
        f.Build(() =>
        {
            scratches = new[] { f.Spot("S0", -200, 0), f.Spot("S1", 0, 0), f.Spot("S2", 200, 0) };
            spray = f.Hold("Spray", -100, scratches);
            // An equal minimum and maximum forces exactly two of the three spots, so one is left
            // over to be destroyed.
            spray.targetItemsCountMin = spray.targetItemsCountMax = 2;
            plasters = f.Hold("Plasters", 100, scratches);
            plasters.itemNeedsToBeDoneBeforeThisOne = true;
            plasters.itemThatNeedToBeDone = spray;
            // The link is set on both tools: the plasters name what must come first, the spray
            // names who follows.
            spray.itemDependsOnThisItem = true;
            spray.itemThatDependsOnThisItem = plasters;
        }, phaseQuests: 2);

        // Equal compares order too, so index 0 means the same spot for both tools.
        Assert.Equal(spray.targetItems, plasters.targetItems);
        Assert.Single(scratches, s => s.IsDestroyed);

        var spot = plasters.targetItems[0];
        f.DragOnto(plasters, spot);
        f.H.Advance(1.5f);
        Assert.Equal("ItemBlinking", spray.anim!.CurrentStateName);
        // 1.5 s on the spot would finish its one second of work; progress still at 1 shows that
        // none was done.
        Assert.Equal(1f, plasters.progressTimeByItem[0]);
        Assert.True(spray.anim.NormalizedTime > 1f, "the blinking is not restarted while it runs");

        f.H.MovePointer(new System.Numerics.Vector2(360, 1000), 2);
        f.H.Step(2);
        Assert.Equal("SprayIdle", spray.anim.CurrentStateName);
    }

    [Fact]
    public void Holding_a_tool_shows_its_tutorial_and_hints_and_releasing_hands_the_screen_back()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Node hint = null!;
        f.Build(() =>
        {
            var spot = f.Spot("Spot", 0, 0);
            tool = f.Hold("Ice", 0, spot);
            tool.thisItemMakesCharacterSad = true;
            hint = Ui.Rect("Hint", spot);
            tool.allIndicatorImagesObjectHolders.Add(hint);
        });
        // The hint was created active and must be hidden before the tool is held.
        Assert.False(hint.ActiveSelf);

        f.H.Press(tool.Node);
        Assert.True(f.Tutorial.ActiveSelf);
        Assert.False(f.Buttons.ActiveSelf);
        Assert.Same(tool.thisItemTutorialImage, f.TutorialImage.Sprite);
        Assert.Equal("CheckIconInvis", f.CheckIcon.CurrentStateName);
        Assert.Equal("CharacterSad", f.Patient.CurrentStateName);
        Assert.True(hint.ActiveSelf);

        f.H.Release();
        Assert.False(f.Tutorial.ActiveSelf);
        Assert.True(f.Buttons.ActiveSelf);
        Assert.Equal("CharacterIdle", f.Patient.CurrentStateName);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_finished_tool_changes_nothing_on_the_screen()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() => tool = f.Hold("Tool", 0, f.Spot("Spot", 0, 0)));
        tool.itemsDone[0] = true;

        // The only spot is done, so the press must neither lift the tool nor open its tutorial.
        f.H.Press(tool.Node);

        Assert.False(f.Tutorial.ActiveSelf);
        Assert.True(f.Buttons.ActiveSelf);
        Assert.False(ToolFixture.Drag(tool).isHoldingItem);
    }
}

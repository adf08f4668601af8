/*
 * Exercises the tools that need more than rubbing or tapping: one whose click opens a mini-game
 * panel, the choices in a tool's popup, the report a mini-game makes when it ends, and two pieces
 * of the mouth game. Each test makes a ToolFixture and adds its nodes inside Build, so that they
 * exist before the tool set-up runs, then moves the pointer or calls a component directly and
 * steps the frames. Tool progress is read from phaseQuestsCompleted[0], the count for the tools'
 * phase, which needs one finished tool by default.
 */
using System.Numerics;
using Engine;
using Vantorel;

namespace Tests.Game.Tools;

public class SimpleItemsTests
{
    // ---- click-to-start tool ----

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Pressing_a_click_to_start_tool_opens_its_panel_only_when_the_row_may_move(bool rowUnlocked, bool opens)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Node panel = null!;
        f.Build(() =>
        {
            tool = f.Hold("Bottle", 0, f.Spot("Cut", 0, 100));
            panel = PopupPrefab.Build("PotionPanel", f.Popups, f.Canvas.GetComponent<MenuManager>()!).Root;
            var click = tool.Node.AddComponent<ClickItem>();
            click.miniGamePanel = panel;
            click.actualItemGraphics = Ui.Rect("Actual", tool.Node);
            Ui.Animator(click.actualItemGraphics, Clips.Idle("BottleIdle"), Clips.Idle("Work"));
            click.miniGameNotPlayedGraphics = Ui.Rect("Empty", tool.Node);
        });
        var drag = ToolFixture.Drag(tool);
        Assert.False(tool.Enabled);
        // The drag script's Enabled flag stands for the row being free to move, and it decides
        // whether the click opens the panel.
        drag.Enabled = rowUnlocked;

        f.H.Click(tool.Node);

        Assert.Equal(opens, panel.ActiveSelf);
        // With the row unlocked the flag was true before the click, so the click itself must have
        // locked the tool; in the other case it simply stays false.
        Assert.False(drag.Enabled);
        Assert.False(drag.isHoldingItem);
    }

    [Fact]
    public void After_its_mini_game_the_click_to_start_tool_works_like_a_hold_tool_with_its_new_looks()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        ClickItem click = null!;
        f.Build(() =>
        {
            tool = f.Hold("Bottle", 0, f.Spot("Cut", 0, 100));
            tool.justDragToAppropriatePlace = true;
            click = tool.Node.AddComponent<ClickItem>();
            click.miniGamePanel = PopupPrefab.Build("PotionPanel", f.Popups, f.Canvas.GetComponent<MenuManager>()!).Root;
            click.actualItemGraphics = Ui.Rect("Actual", tool.Node);
            Ui.Animator(click.actualItemGraphics, Clips.Idle("BottleIdle"));
            click.miniGameNotPlayedGraphics = Ui.Rect("Empty", tool.Node);
        });

        // Calling the swap directly stands for a completed game. It must come before the drag,
        // because until then the hold behaviour is disabled and anim is not yet the animator of
        // the new graphics.
        click.SwapGraphicsWhenMiniGameIsCompleted();
        // With justDragToAppropriatePlace set, contact alone finishes the target, so the checks
        // need no release and no second of work first.
        f.DragOnto(tool, tool.targetItems[0]);

        Assert.False(click.miniGamePanel!.ActiveSelf);
        Assert.True(tool.itemsDone[0]);
        Assert.Same(click.actualItemGraphics!.GetComponent<Animator>(), tool.anim);
        Assert.False(click.miniGameNotPlayedGraphics!.ActiveSelf);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
    }

    // ---- popup choices ----

    sealed class ChoiceRig
    {
        public required HoldItemOverItem Tool { get; init; }
        public required PopupItem Choice { get; init; }
        public required Image Badge { get; init; }
        public required Node Popup { get; init; }
        public required Node NotAvailable { get; init; }
    }

    /// <summary>
    /// Build runs its callback at once, so the locals are filled by the time the rig is returned.
    /// The tool has one target and the phase needs one item, so a single accepted choice finishes
    /// the phase.
    /// </summary>
    static ChoiceRig BuildChoice(ToolFixture f, bool locked, int lockIndex, bool waits = false)
    {
        HoldItemOverItem tool = null!;
        PopupItem choice = null!;
        Image badge = null!;
        Node popup = null!, notAvailable = null!;
        f.Build(() =>
        {
            var spot = f.Spot("Scratch", 0, 100);
            // The picture slot starts without a sprite, so a test can tell whether a choice was
            // put on the target.
            var slot = Ui.Rect("Slot", spot.FindChild("AnimationHolder")!).AddComponent<Image>();
            spot.AddComponent<TargetItem>().imageHolderForAnimatedSprite = slot;
            tool = f.Hold("PlasterBox", 0, spot);
            tool.justDragToAppropriatePlace = true;
            tool.opensPopup = true;
            tool.needSpriteSetAndAnimationPlay = true;
            var menus = f.Canvas.GetComponent<MenuManager>()!;
            popup = PopupPrefab.Build("PlastersPopup", f.Popups, menus).Root;
            notAvailable = PopupPrefab.Build("VideoNotAvailable", f.Popups, menus).Root;
            tool.itemPopup = popup;
            var node = Ui.Rect("PlasterStar", popup);
            badge = Ui.Rect(AdsManager.BadgeNodeName, node).AddComponent<Image>();
            choice = node.AddComponent<PopupItem>();
            choice.itemForThisPopup = tool.Node;
            choice.popupItemSprite = Sprite.Missing("plaster_star");
            choice.locked = locked;
            choice.lockIndex = lockIndex;
            choice.popup = popup;
            choice.needsWaitTime = waits;
            choice.timeWait = 1f;
        });
        return new ChoiceRig { Tool = tool, Choice = choice, Badge = badge, Popup = popup, NotAvailable = notAvailable };
    }

    /// <summary>
    /// In the third row the choice is configured as locked but slot 2 holds its code, so it opens.
    /// In the first it is open although no code was stored, because only a choice configured as
    /// locked needs one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, false)]
    public void A_choice_is_locked_with_its_badge_until_its_slot_holds_the_unlock_code(bool configuredLocked, bool slotStored,
        bool locked, bool badgeShown)
    {
        using var f = new ToolFixture();
        if (slotStored) GlobalVariables.unlockables[2] = GlobalVariables.UnlockCode(2);
        var rig = BuildChoice(f, configuredLocked, 2);
        rig.Popup.SetActive(true);
        f.H.Step();

        Assert.Equal(locked, rig.Choice.locked);
        Assert.Equal(badgeShown, rig.Badge.Enabled);
    }

    [Fact]
    public void An_unlocked_choice_is_put_on_the_target_counts_the_finished_tool_and_closes_the_popup()
    {
        using var f = new ToolFixture();
        var rig = BuildChoice(f, locked: false, lockIndex: 0);
        var target = rig.Tool.targetItems[0];
        f.DragOnto(rig.Tool, target);
        f.H.Release();
        // The release and the 1.3 seconds let the popup open. The count is still 0 then, because a
        // tool with opensPopup counts through the choice and not on contact.
        f.H.Advance(1.3f);
        Assert.True(rig.Popup.ActiveSelf);
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);

        rig.Choice.PopupItemClicked();
        f.H.Advance(1.5f);

        Assert.Same(rig.Choice.popupItemSprite, target.GetComponent<TargetItem>()!.imageHolderForAnimatedSprite!.Sprite);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        Assert.False(rig.Popup.ActiveSelf);
        Assert.True(ToolFixture.Drag(rig.Tool).Enabled);
        // The choice finished the phase, so the way on is offered.
        Assert.True(f.NextButton.ActiveSelf);
    }

    [Fact]
    public void A_choice_that_waits_lets_the_tool_work_for_its_time_before_the_tool_counts()
    {
        using var f = new ToolFixture();
        var rig = BuildChoice(f, locked: false, lockIndex: 0, waits: true);
        f.DragOnto(rig.Tool, rig.Tool.targetItems[0]);
        f.H.Release();
        f.H.Advance(1.3f);

        rig.Choice.PopupItemClicked();
        // The choice's timeWait is 1 second: after 0.5 nothing counts yet, and after 1.5 in all
        // the tool does.
        f.H.Advance(0.5f);
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);
        f.H.Advance(1f);

        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
    }

    [Fact]
    public void A_locked_choice_asks_for_a_video_and_without_a_host_says_no_video_is_available()
    {
        using var f = new ToolFixture();
        var rig = BuildChoice(f, locked: true, lockIndex: 1);
        // Set to true first, so that the later check shows the click clearing it and not merely
        // finding it false.
        GlobalVariables.watchingVideoForPotion = true;
        f.DragOnto(rig.Tool, rig.Tool.targetItems[0]);
        f.H.Release();
        f.H.Advance(1.3f);

        rig.Choice.PopupItemClicked();
        f.H.Step();

        Assert.Same(rig.Choice.Node, AdsManager.itemForUnlocking);
        Assert.False(GlobalVariables.watchingVideoForPotion);
        Assert.True(rig.NotAvailable.ActiveSelf);
        Assert.True(rig.Popup.ActiveSelf);
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);
        Assert.Null(rig.Tool.targetItems[0].GetComponent<TargetItem>()!.imageHolderForAnimatedSprite!.Sprite);
    }

    [Fact]
    public void A_choice_whose_slot_is_outside_the_unlockables_is_logged_and_left_out()
    {
        using var f = new ToolFixture();
        // Index 40 lies outside unlockables. The choice is hidden when the popup shows, and the
        // log names both the node and the slot.
        var rig = BuildChoice(f, locked: true, lockIndex: 40);
        rig.Popup.SetActive(true);
        f.H.Step();

        Assert.False(rig.Choice.Node.ActiveSelf);
        Assert.Contains(f.H.LogLines, l => l.Contains("PlasterStar") && l.Contains("slot 40"));
    }

    // ---- mini-game reports ----

    [Theory]
    [InlineData(true, 2, new[] { 0, 1 })]
    [InlineData(true, 1, new[] { 1, 1 })]
    [InlineData(false, 1, new[] { 0, 0 })]
    public void A_mini_game_counts_once_for_its_tool_when_the_tool_is_finished(bool partOfPhase, int targets, int[] countAfterEachReport)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() =>
        {
            var spots = Enumerable.Range(0, targets).Select(i => f.Spot("Arm" + i, -100 + i * 200, 100)).ToArray();
            tool = f.Hold("XRay", 0, spots);
        });
        var game = new Node("Panel").AddComponent<ItemGame>();
        game.partOfPhase = partOfPhase;
        game.openedBy = tool;

        var counts = new List<int>();
        for (var report = 0; report < 2; report++)
        {
            // Marks one more target done before each report, and marks nothing once the targets
            // run out. With two targets the counts are 0, then 1; with one target the first report
            // gives 1 and the second must not add another.
            if (report < tool.itemsDone.Count) tool.itemsDone[report] = true;
            game.GameFinished();
            counts.Add(f.Level.phaseQuestsCompleted[0]);
        }

        Assert.Equal(countAfterEachReport, counts);
        Assert.Equal("CharacterIdle", f.Patient.CurrentStateName);
        // One finished tool completes the phase, so the button follows partOfPhase: a game outside
        // the phase adds nothing and offers no way on.
        Assert.Equal(partOfPhase, f.NextButton.ActiveSelf);
    }

    // ---- the mouth game's pieces ----

    [Fact]
    public void The_throat_collider_is_on_only_while_the_dark_mouth_area_overlaps_it()
    {
        using var f = new ToolFixture();
        Node dark = null!;
        BoxCollider2D throatBox = null!;
        f.Build(() =>
        {
            var throat = Ui.Rect("Throat", f.Spots, 0, 0, 100, 100);
            throat.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
            throat.AddComponent<ThroatObject>();
            throatBox = Ui.Rect("ThroatInside", throat).AddComponent<BoxCollider2D>();
            throatBox.Enabled = false;
            // Both boxes are 100 wide, so with centres 400 apart they do not touch; at 0 they
            // cover each other fully.
            dark = Ui.Rect("BlacknessHolder", f.Spots, 400, 0, 100, 100);
            dark.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        });

        dark.LocalPosition = Vector3.Zero;
        // Moving the node does not switch the collider at once; the overlap is worked out as
        // frames run, so two are stepped before the check.
        f.H.Step(2);
        Assert.True(throatBox.Enabled);
        dark.LocalPosition = new Vector3(400, 0, 0);
        f.H.Step(2);
        Assert.False(throatBox.Enabled);
    }

    [Fact]
    public void The_dark_area_follows_a_press_on_its_collider_and_glides_back_to_its_configured_home()
    {
        using var f = new ToolFixture();
        BlacknesDragScript drag = null!;
        f.Build(() =>
        {
            var node = new Node("BlacknessHolder");
            node.LocalPosition = new Vector3(0, 0, 70);
            node.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            drag = node.AddComponent<BlacknesDragScript>();
            drag.draggingSpeed = 20f;
            drag.returnToStartPosition = true;
            drag.startPosition = new Vector3(0, 0, 70);
        });
        // The node has no canvas parent and its box is 1 unit wide, so the press point has to be
        // turned from world into screen coordinates.
        var centre = Camera.Main.WorldToScreenPoint(Vector3.Zero);

        f.H.Press(new Vector2(centre.X, centre.Y));
        f.H.MovePointer(new Vector2(centre.X + 120, centre.Y - 150), 30);
        Assert.True(drag.isHoldingItem);
        Assert.True(drag.Node.Position.X > 0.5f);
        f.H.Release();
        f.H.Advance(2f);

        Assert.False(drag.returningToStartPosition);
        // The comparison is exact, so the glide must end on startPosition itself, with its depth
        // of 70 kept, and not merely close to it.
        Assert.Equal(new Vector3(0, 0, 70), drag.Node.LocalPosition);
    }
}

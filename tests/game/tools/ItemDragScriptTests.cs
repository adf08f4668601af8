/*
 * Checks how a tool is lifted, follows the finger, is let go and returns home. A press sets
 * isHoldingItem only if the tool has work left or its node carries an IAlwaysGrabbable. A release,
 * or a pause of the app, ends the hold and sets returningToStartPosition, which stays true until
 * the tool has reached its start position at depth 10. With returnToStartPosition off the tool
 * stays where it was released.
 */
using System.Numerics;
using Engine;

namespace Tests.Game.Tools;

public class ItemDragScriptTests
{
    /// <summary>
    /// Has no members: the interface alone, found on the tool's node, makes a finished tool
    /// liftable.
    /// </summary>
    sealed class Bottle : Component, IAlwaysGrabbable;

    [Theory]
    [InlineData("hold", false, true)]
    [InlineData("hold", true, false)]
    [InlineData("taping", false, true)]
    [InlineData("taping", true, false)]
    [InlineData("bottle", true, true)]
    public void A_press_lifts_only_a_tool_with_work_left_or_an_item_that_always_lifts(string kind, bool finished, bool lifts)
    {
        using var f = new ToolFixture();
        Component tool = null!;
        f.Build(() =>
        {
            var spot = f.Spot("Spot", 0, 0);
            tool = kind switch
            {
                "hold" => f.Hold("Tool", 0, spot),
                "taping" => f.Tap("Tool", 0, 3, spot),
                _ => f.Hold("Tool", 0, spot).Node.AddComponent<Bottle>(),
            };
        });
        // The bottle shares its node with a HoldItemOverItem, so the first lookup finds its list;
        // only the taping tool reaches the second.
        var done = tool.GetComponent<HoldItemOverItem>()?.itemsDone ?? tool.GetComponent<TapingItem>()!.itemsDone;
        if (finished) done[0] = true;

        f.H.Press(tool.Node);

        Assert.Equal(lifts, ToolFixture.Drag(tool).isHoldingItem);
    }

    /// <summary>
    /// The limit depends on the item's name: Item6 is held one world unit lower than the TopLimit
    /// node, the other name right at it.
    /// </summary>
    [Theory]
    [InlineData("Tool", 0f)]
    [InlineData("Item6", 1f)]
    public void A_held_item_stays_below_the_top_line_but_follows_sideways(string name, float worldUnitsLower)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() => tool = f.Hold(name, 0, f.Spot("Spot", 0, 0)));
        var line = f.H.Find("Canvas/TopLimit").Position.Y - worldUnitsLower;

        f.H.Press(tool.Node);
        // Y 1250 lies above the limit, so only X can follow the finger.
        f.H.MovePointer(new Vector2(500, 1250), 3);

        Assert.Equal(line, tool.Node.Position.Y, 3);
        Assert.Equal(Camera.Main.ScreenToWorldPoint(new Vector3(500, 0, 100)).X, tool.Node.Position.X, 3);
    }

    /// <summary>
    /// The factor is speed times frame time: 60 / 60 = 1 reaches the finger at once, 30 / 60 = 0.5
    /// covers only part of the way.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(30f, false)]
    public void With_a_follow_factor_of_one_or_more_the_item_jumps_to_the_finger(float speed, bool jumps)
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() => tool = f.Hold("Tool", 0, f.Spot("Spot", 0, 0)));
        ToolFixture.Drag(tool).draggingSpeed = speed; // frames are 1/60 s

        f.H.Press(tool.Node);
        f.H.MovePointer(new Vector2(360, 700));

        var finger = Camera.Main.ScreenToWorldPoint(new Vector3(360, 700, 100));
        Assert.Equal(jumps, Vector3.Distance(finger, tool.Node.Position) < 1e-3f);
    }

    [Fact]
    public void Release_restores_the_scale_at_once_and_the_item_glides_home_to_depth_10_with_its_idle_look()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Node idle = null!, active = null!;
        f.Build(() =>
        {
            tool = f.Hold("Tool", -200, f.Spot("Spot", 0, 0));
            idle = Ui.Rect("Idle", tool.Node);
            active = Ui.Rect("Active", tool.Node);
            tool.swapItemGraphics = true;
            tool.inactiveItemGraphicsHoler = idle;
            tool.activeItemGraphicsHolder = active;
            var drag = ToolFixture.Drag(tool);
            drag.draggingSpeed = 20f;
            drag.scaleWhenGrabbed = true;
            drag.scaleVector = new Vector3(1.3f, 1.3f, 1f);
        });
        // Read before the press, since the drag changes the position; its Z is replaced by 10 in
        // the final comparison.
        var home = tool.Node.LocalPosition;

        f.H.Press(tool.Node);
        Assert.Equal(1.3f, tool.Node.LocalScale.X);
        Assert.True(active.ActiveSelf);
        f.H.MovePointer(new Vector2(600, 900), 30);
        f.H.Release();

        Assert.Equal(Vector3.One, tool.Node.LocalScale);
        // The depth glides as well: after three frames it must be closer to 10 than at the
        // release.
        var z = tool.Node.LocalPosition.Z;
        f.H.Step(3);
        Assert.True(MathF.Abs(tool.Node.LocalPosition.Z - 10f) < MathF.Abs(z - 10f));
        Assert.True(f.H.StepUntil(() => !ToolFixture.Drag(tool).returningToStartPosition, 10));
        // Exact equality requires the glide to end on the start position, not just near it.
        Assert.Equal(new Vector3(home.X, home.Y, 10f), tool.Node.LocalPosition);
        Assert.True(idle.ActiveSelf);
        Assert.False(active.ActiveSelf);
    }

    [Fact]
    public void Pausing_the_app_lets_go_of_a_held_item()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() => tool = f.Hold("Tool", 0, f.Spot("Spot", 0, 0)));
        f.H.Press(tool.Node);
        f.H.MovePointer(new Vector2(360, 900), 2);

        // No release and no step follow, so the pause handling itself must drop the item and close
        // the tutorial.
        Runtime.SendApplicationPause(true);

        Assert.False(ToolFixture.Drag(tool).isHoldingItem);
        Assert.True(ToolFixture.Drag(tool).returningToStartPosition);
        Assert.False(f.Tutorial.ActiveSelf);
    }

    [Fact]
    public void Resuming_the_app_with_the_item_at_home_only_snaps_it_home_and_shows_its_idle_look()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        Node idle = null!, active = null!;
        f.Build(() =>
        {
            tool = f.Hold("Tool", 0, f.Spot("Spot", 0, 0));
            idle = Ui.Rect("Idle", tool.Node);
            active = Ui.Rect("Active", tool.Node);
            tool.swapItemGraphics = true;
            tool.inactiveItemGraphicsHoler = idle;
            tool.activeItemGraphicsHolder = active;
        });
        // The graphics are set to the held look by hand, so the idle look at the end can only come
        // from the resume and the step after it.
        active.SetActive(true);
        idle.SetActive(false);

        Runtime.SendApplicationPause(false);
        f.H.Step();

        Assert.False(ToolFixture.Drag(tool).returningToStartPosition);
        Assert.Equal(new Vector3(0, -600, 10), tool.Node.LocalPosition);
        Assert.True(idle.ActiveSelf);
        Assert.False(active.ActiveSelf);
    }

    [Fact]
    public void An_item_that_may_not_go_home_stays_where_it_was_released()
    {
        using var f = new ToolFixture();
        HoldItemOverItem tool = null!;
        f.Build(() => tool = f.Hold("Tool", 0, f.Spot("Spot", 0, 0)));
        ToolFixture.Drag(tool).returnToStartPosition = false;
        f.H.Press(tool.Node);
        f.H.MovePointer(new Vector2(200, 900), 2);
        f.H.Release();
        var dropped = tool.Node.LocalPosition;

        // Long enough for a glide home to show, had one started.
        f.H.Advance(2f);

        Assert.Equal(dropped, tool.Node.LocalPosition);
    }
}

/*
 * Tests ScrollRect with pointer drags and wheel turns sent through the Harness. Strip builds a
 * horizontal view whose content can travel between two known positions, and one test builds a
 * vertical page of its own. Input goes in at canvas points converted by Screen, frames are
 * stepped, and the content's LocalPosition is compared with the ends of its range. Drags may
 * stretch past an end and spring back, whereas the wheel stops right at it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using static Tests.Engine.Ui.UiFixture;

namespace Tests.Engine.Ui;

public class ScrollRectTests
{
    /// <summary>A 200 × 200 horizontal scroll view at the canvas centre over a 1000-wide content at its left end.</summary>
    static (ScrollRect scroll, Node content) Strip()
    {
        var canvas = Canvas.CreateRoot();
        var view = ImageBox("Scroll", canvas, 0, 0, 200, 200);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        // The 1000-wide content centred at 400 has its left edge at -100, which is the view's left
        // edge. It can travel 1000 - 200 = 800 units, so x runs from 400 (normalized 0) to -400
        // (normalized 1).
        var content = ImageBox("Content", view, 400, 0, 1000, 200);
        scroll.Content = content;
        scroll.Vertical = false;
        return (scroll, content);
    }

    [Fact]
    public void Drag_follows_the_pointer_then_coasts_to_a_stop_inside_the_bounds()
    {
        using var h = new Harness();
        var (scroll, content) = Strip();
        // At -400 within content that stands at 400, the cell is at the canvas centre and covers
        // -40 to 40, so the press lands on the button's edge.
        var cell = ImageBox("Cell", content, -400, 0, 80, 80);
        var clicks = 0;
        cell.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        h.Press(Screen(-40, 0));
        // The pointer goes 150 to the left and the content follows exactly, from 400 to 250. The
        // 30 upwards is ignored because Vertical is off.
        h.MovePointer(Screen(-190, 30), 10);
        Assert.Equal(250f, content.LocalPosition.X, 3);
        Assert.Equal(0f, content.LocalPosition.Y);
        Assert.True(scroll.Velocity.X < -500, $"velocity {scroll.Velocity}");

        h.Release();
        Assert.Equal(0, clicks); // a drag is not a click
        var last = content.LocalPosition.X;
        var lastSpeed = MathF.Abs(scroll.Velocity.X);
        h.Step(5);
        Assert.True(content.LocalPosition.X < last);
        Assert.True(MathF.Abs(scroll.Velocity.X) < lastSpeed);

        Assert.True(h.StepUntil(() => scroll.Velocity == Vector2.Zero, 5));
        Assert.InRange(content.LocalPosition.X, -400f, 400f);
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Pull_past_the_end_stretches_less_than_the_pointer_and_springs_back()
    {
        using var h = new Harness();
        var (scroll, content) = Strip();

        h.Press(Screen(0, 0));
        // The content is already at its left end, so the pull of 100 may move it by only 20 to 60.
        h.MovePointer(Screen(100, 0), 10);
        Assert.InRange(content.LocalPosition.X, 420f, 460f);
        h.Release();
        h.Advance(1f);
        Assert.Equal(400f, content.LocalPosition.X, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Press_stops_coasting_and_normalized_position_maps_the_ends()
    {
        using var h = new Harness();
        var (scroll, content) = Strip();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(-400f, content.LocalPosition.X, 3);
        scroll.NormalizedPosition = new Vector2(0.5f, 0);
        Assert.Equal(0f, content.LocalPosition.X, 3);

        scroll.Velocity = new Vector2(800, 0);
        // Proves that the content really coasts, so that the zero velocity after the press is the
        // work of the press.
        h.Step();
        Assert.True(content.LocalPosition.X > 0);
        h.Press(Screen(0, 0));
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>One wheel turn of <paramref name="notches"/> with the pointer at a canvas point.</summary>
    static void Wheel(Harness h, float notches, float x = 0, float y = 0)
    {
        // Leaves the wheel turned for exactly one frame and then steps one with it at rest, so
        // consecutive calls count as separate turns.
        h.Pointer.PointerPosition = Screen(x, y);
        h.Pointer.Wheel = notches;
        h.Step();
        h.Pointer.Wheel = 0;
        h.Step();
    }

    [Fact]
    public void The_wheel_over_a_page_scrolls_it_a_step_a_notch_and_stops_at_both_ends()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var view = ImageBox("Page", canvas, 0, 0, 200, 200);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // 600 tall, its top at the view's top.
        var content = ImageBox("Content", view, 0, -200, 200, 600);
        // The content's centre at -200 puts its top at 100, level with the view's top. The travel
        // is 600 - 200 = 400, so y runs from -200 at the top to 200 at the bottom.
        scroll.Content = content;
        h.Step();

        Wheel(h, 1);
        Assert.Equal(-200f, content.LocalPosition.Y, 3); // already at the top
        // A negative notch scrolls down the page, which moves the content up and so raises its y.
        Wheel(h, -1);
        Assert.Equal(-200f + scroll.WheelStep, content.LocalPosition.Y, 3);
        Wheel(h, -1, 300, 300); // outside the view
        Assert.False(EventSystem.WheelTaken);
        Assert.Equal(-200f + scroll.WheelStep, content.LocalPosition.Y, 3);
        // Far more than the distance left, so the position must be cut off at the end.
        Wheel(h, -20);
        Assert.Equal(200f, content.LocalPosition.Y, 3); // the bottom end, no overscroll to spring back from
        h.Advance(0.5f);
        Assert.Equal(200f, content.LocalPosition.Y, 3);
        Assert.Equal(0.0f, scroll.VerticalNormalizedPosition, 3);
        Wheel(h, 2);
        Assert.Equal(200f - 2 * scroll.WheelStep, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_strip_takes_the_wheel_sideways_unless_its_wheel_step_is_zero()
    {
        using var h = new Harness();
        var (scroll, content) = Strip();
        h.Step();
        Wheel(h, -1);
        Assert.Equal(400f - scroll.WheelStep, content.LocalPosition.X, 3);

        scroll.WheelStep = 0;
        // Done by hand because Wheel steps a second frame without a turn, and the flag is to be
        // read in the frame of the turn itself.
        h.Pointer.Wheel = -1;
        h.Step();
        Assert.False(EventSystem.WheelTaken); // left to whoever reads the wheel for the whole screen
        h.Pointer.Wheel = 0;
        h.Step();
        // The content stays where the first notch left it. The 90 is written out because WheelStep
        // is zero by now.
        Assert.Equal(400f - 90f, content.LocalPosition.X, 3);
    }
}

/*
 * Drives a horizontal ScrollRect with simulated pointer input and checks where its content ends
 * up. Strip builds the scene after the test has created its Harness, then the test presses, moves
 * and releases the pointer, or writes the scroll properties directly, and steps frames. Positions
 * are the content's local X, which runs from 400 at the left end to -400 at the right end.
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
        // The view spans -100 to 100. Content 1000 wide centred at 400 spans -100 to 900, so left
        // edges meet; at -400 it spans -900 to 100 and right edges meet.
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
        // Centred at 400 - 400 = 0 on the canvas, the cell spans -40 to 40, so the press lands on
        // its left edge.
        var cell = ImageBox("Cell", content, -400, 0, 80, 80);
        var clicks = 0;
        cell.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        h.Press(Screen(-40, 0));
        h.MovePointer(Screen(-190, 30), 10);
        // The pointer went from -40 to -190, so 400 - 150 = 250; its 30 of vertical travel is
        // dropped because Vertical is false.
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
        h.MovePointer(Screen(100, 0), 10);
        // Only 20 to 60 of the 100 pointer units get through, as 400 is already the limit on this
        // side.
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
        // Travel is 800, so the position maps to 400 - 800 × 0.5 = 0.
        scroll.NormalizedPosition = new Vector2(0.5f, 0);
        Assert.Equal(0f, content.LocalPosition.X, 3);

        scroll.Velocity = new Vector2(800, 0);
        h.Step();
        Assert.True(content.LocalPosition.X > 0);
        h.Press(Screen(0, 0));
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}

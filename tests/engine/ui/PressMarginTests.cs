using System.Numerics;
using Engine;
using Engine.Testing;
using static Tests.Engine.Ui.UiFixture;

namespace Tests.Engine.Ui;

/// <summary>Graphics that take presses in a margin around their rect, and who gets a press where margins meet.</summary>
public class PressMarginTests
{
    static Image Padded(string name, Node parent, float x, float padding)
    {
        var image = ImageBox(name, parent, x, 0).GetComponent<Image>()!;
        image.RaycastPadding = new Vector2(padding, padding);
        image.Node.AddComponent<PointerLog>();
        return image;
    }

    [Fact]
    public void The_margin_takes_presses_up_to_its_edge_and_no_further()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var tool = Padded("Tool", canvas, 0, 25);

        Assert.Same(tool, EventSystem.GraphicAt(Screen(74, 0)));
        Assert.Same(tool, EventSystem.GraphicAt(Screen(-50, 74)));
        Assert.Null(EventSystem.GraphicAt(Screen(76, 0)));
        Assert.Null(EventSystem.GraphicAt(Screen(0, -76)));

        // The margin turns and scales with the node, as its picture is drawn.
        tool.Node.LocalScale = new Vector3(2, 2, 1);
        Assert.Same(tool, EventSystem.GraphicAt(Screen(148, 0)));
        tool.Node.LocalScale = Vector3.One;
        tool.Node.LocalRotation = 45f;
        Assert.Same(tool, EventSystem.GraphicAt(Screen(0, 100)));   // the corner, turned up
        tool.Node.LocalRotation = 0f;

        h.Click(Screen(-74, -74));
        Assert.Equal(new[] { "down", "up", "click" }, tool.Node.GetComponent<PointerLog>()!.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Between_two_neighbours_the_nearer_picture_wins_whichever_is_drawn_on_top(bool rightOnTop)
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        // Pictures 100 wide, 30 apart; each margin (40) reaches over the gap into the other's margin.
        var left = Padded("Left", canvas, -65, 40);
        var right = Padded("Right", canvas, 65, 40);
        if (!rightOnTop) right.Node.SetAsFirstSibling();

        Assert.Same(left, EventSystem.GraphicAt(Screen(-5, 0)));
        Assert.Same(right, EventSystem.GraphicAt(Screen(5, 0)));
        // Inside a picture, the neighbour's margin over it never takes the press.
        Assert.Same(left, EventSystem.GraphicAt(Screen(-20, 0)));
        Assert.Same(right, EventSystem.GraphicAt(Screen(20, 0)));
    }

    [Fact]
    public void A_margin_covers_a_plain_backdrop_but_not_another_control()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var backdrop = ImageBox("Backdrop", canvas, 0, 0, 720, 1280).GetComponent<Image>()!;
        var button = ImageBox("Button", canvas, 0, 150).GetComponent<Image>()!;
        button.Node.AddComponent<PointerLog>();
        var tool = Padded("Tool", canvas, 0, 60);

        Assert.Same(tool, EventSystem.GraphicAt(Screen(0, 90)));      // margin over the backdrop
        Assert.Same(button, EventSystem.GraphicAt(Screen(0, 105)));   // margin over the button's own rect
        Assert.Same(backdrop, EventSystem.GraphicAt(Screen(0, -200)));

        // A blocker drawn above covers the margin as it covers the picture.
        ImageBox("Blocker", canvas, 0, 0, 720, 1280);
        Assert.NotSame(tool, EventSystem.GraphicAt(Screen(0, 90)));
        Assert.NotSame(tool, EventSystem.GraphicAt(Screen(0, 0)));
    }

    [Fact]
    public void A_mask_clips_a_margin_only_where_it_clips_the_picture_beside_it()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var window = Box("Window", canvas, 0, 0);
        window.AddComponent<RectMask2D>();
        var framed = Padded("Framed", window, 0, 25);           // the mask is exactly the picture
        var hidden = Padded("Hidden", window, 0, 25);
        hidden.Node.Rect!.AnchoredPosition = new Vector2(0, 160); // scrolled out of the window

        Assert.Same(framed, EventSystem.GraphicAt(Screen(70, 0)));
        Assert.Same(framed, EventSystem.GraphicAt(Screen(0, 70)));
        Assert.Null(EventSystem.GraphicAt(Screen(0, 90)));       // only the hidden one's margin is there
    }

    [Fact]
    public void An_image_that_keeps_its_sprite_shape_draws_only_the_fitted_part()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var image = ImageBox("Tall", canvas, 0, 0, 150, 150).GetComponent<Image>()!;
        image.Sprite = new Sprite("tall", null, 50, 150);
        Assert.Equal((-75f, -75f, 150f, 150f), image.DrawnRect);
        image.PreserveAspect = true;
        Assert.Equal((-25f, -75f, 50f, 150f), image.DrawnRect);
    }
}

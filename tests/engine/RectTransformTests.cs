/*
 * Checks the layout arithmetic of RectTransform and the way from canvas units to screen pixels and
 * back. The first test gives a child its anchors, pivot, position and size delta, then compares
 * the resulting size and local position. The second scales a canvas, projects a node through the
 * main camera and tests points against its rect.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Engine;

public class RectTransformTests
{
    [Theory]
    // anchors (min, max), pivot, anchored position, size delta -> local position and size in a 720 x 1280 parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 100f, 100f, 10f, 20f, 100f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -40f, 200f, 100f, -330f, 600f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 0f, 0f, 700f, 1260f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0f, -60f, 720f, 120f, 0f, 580f, 720f, 120f)]
    public void Anchored_position_and_size_follow_the_parent_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float ax, float ay, float dx, float dy,
        float localX, float localY, float width, float height)
    {
        using var h = new Harness();
        var canvas = Node.Ui("Canvas");
        canvas.Rect!.SizeDelta = new Vector2(720, 1280);
        var child = Node.Ui("Child", canvas);
        child.Rect!.Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(ax, ay), new Vector2(dx, dy), new Vector2(pivotX, pivotY));

        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        Assert.Equal(new Vector2(ax, ay), child.Rect.AnchoredPosition);
        // Local positions count from the parent's centre. In the second row the top left anchor is
        // at (-360, 640), and adding (30, -40) gives (-330, 600). With stretched anchors the delta
        // is added to the parent's size: 720 - 20 = 700.
        Assert.Equal(localX, child.LocalPosition.X, 3);
        Assert.Equal(localY, child.LocalPosition.Y, 3);
    }

    [Fact]
    public void Canvas_points_map_to_screen_pixels_through_the_camera()
    {
        using var h = new Harness();
        var canvas = Node.Ui("Canvas");
        canvas.Rect!.SizeDelta = new Vector2(720, 1280);
        canvas.LocalScale = new Vector3(0.01f);
        canvas.Position = new Vector3(0, 0, 100);
        var tool = Node.Ui("Tool", canvas);
        tool.LocalPosition = new Vector3(-200, -600, 0);

        Assert.Equal(new Vector3(-2f, -6f, 100f), tool.Position);
        var screen = Harness.ScreenPointOf(tool);
        // One canvas unit is one pixel here, counted from the bottom left: 360 - 200 = 160 and 640
        // - 600 = 40.
        Assert.Equal(new Vector2(160, 40), screen);
        var back = Camera.Main.ScreenToWorldPoint(new Vector3(screen, 100));
        Assert.Equal(tool.Position, back);
        Assert.True(tool.Rect!.ContainsWorldPoint(back + new Vector3(0.49f, 0.49f, 0)));
        // The edge is between 0.49 and 0.51 from the centre, as for a rect 100 units wide at scale
        // 0.01.
        Assert.False(tool.Rect.ContainsWorldPoint(back + new Vector3(0.51f, 0, 0)));

        // Popping out to nothing leaves no inside, not one as if unscaled around the origin.
        tool.LocalScale = new Vector3(0, 0, 1);
        Assert.False(tool.Rect.ContainsWorldPoint(tool.Position));
    }
}

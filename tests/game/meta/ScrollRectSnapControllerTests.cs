/*
 * Checks a horizontal strip that comes to rest on one cell at a time: its layout, slot lookup,
 * flicks, mouse wheel, arrows, and the scaling and shading of cells. Strip builds the scene, loads
 * it and puts the content on its first cell; each test then drives the controller and steps frames
 * before reading the result. A position is the content's local X, which falls as the strip moves
 * on, so the first cell has the largest snap position. The harness comes back inside a tuple, so
 * each test takes it into a using variable to have it disposed.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

public class ScrollRectSnapControllerTests
{
    /// <summary>
    /// T is half a step: (200 + 20) / 2 = 110, so neighbouring snap positions are 2 * T = 220
    /// apart.
    /// </summary>
    const float Cell = 200, Spacing = 20, T = (Cell + Spacing) / 2;

    /// <summary>A horizontal strip of <paramref name="cells"/> cells in a scroll view, with arrows and shade images.</summary>
    static (Harness H, ScrollRectSnapController Snap, ScrollRect Scroll) Strip(int cells, float shade = 0.5f, float unfocused = 0.6f)
    {
        var h = GameHarness.Create();
        // Both are filled in by the scene's builder, so they are usable only after the scene has
        // been loaded.
        ScrollRectSnapController? snap = null;
        ScrollRect? scroll = null;
        SceneManager.Register("Strip", () =>
        {
            var canvas = Canvas.CreateRoot();
            var view = Ui.Rect("View", canvas, 0, 0, 300, 300);
            scroll = view.AddComponent<ScrollRect>();
            var content = Ui.Rect("Content", view);
            scroll.Content = content;
            // The grid starts with empty cells and the view at 300 × 300, so the 200 × 200
            // viewport that a test expects must come from the controller.
            content.AddComponent<GridLayoutGroup>().CellSize = Vector2.Zero;
            var shades = new Image?[cells];
            for (var i = 0; i < cells; i++) shades[i] = Ui.Rect("Cell" + i, content).AddComponent<Image>();
            snap = content.AddComponent<ScrollRectSnapController>();
            snap.cellSizeX = snap.cellSizeY = Cell;
            snap.spacing = Spacing;
            snap.lerpingSpeed = 0.25f;
            snap.focusedElementScale = 1f;
            snap.unfocusedElementsScale = unfocused;
            snap.shadeUnfocusedCharacters = true;
            snap.shadePercentage = shade;
            snap.shadeImages = shades;
            foreach (var name in new[] { "Back", "Forward" })
            {
                var image = Ui.Rect(name, canvas).AddComponent<Image>();
                image.Node.AddComponent<Button>();
                if (name == "Back") snap.backwardButton = image.Node; else snap.forwardButton = image.Node;
            }
        });
        h.Load("Strip");
        // As patient selection does: the strip opens on its first cell.
        snap!.Node.Rect!.AnchoredPosition = new Vector2(snap.snapPositions[0], 0);
        return (h, snap, scroll!);
    }

    /// <summary>
    /// Places the content directly, without giving it any velocity.
    /// </summary>
    static void MoveTo(ScrollRectSnapController snap, float x) => snap.Node.LocalPosition = new Vector3(x, 0, 0);

    [Fact]
    public void Set_up_makes_the_viewport_one_cell_and_spaces_the_snap_positions_one_step_apart()
    {
        var (h, snap, _) = Strip(5);
        using var _h = h;
        Assert.Equal(new Vector2(Cell, Cell), h.Find("Canvas/View").Rect!.SizeDelta);
        // With T = 110 this is 440, 220, 0, -220, -440, centred on zero.
        Assert.Equal(new[] { 4 * T, 2 * T, 0, -2 * T, -4 * T }, snap.snapPositions);
        // Spacing lies only between cells: 5 * 200 + 4 * 20 = 1080.
        Assert.Equal(new Vector2(5 * Cell + 4 * Spacing, Cell), snap.Node.Rect!.SizeDelta);
        Assert.Equal(1f, snap.listOfCharacters[0].LocalScale.X);
        // Cell 3 is three steps from the focused one, so its scale and shade have reached their
        // limits of 0.6 and 0.5.
        Assert.Equal(0.6f, snap.listOfCharacters[3].LocalScale.X);
        Assert.Equal(0.5f, snap.shadeImages[3]!.Color.R);
    }

    /// <summary>
    /// Slot 1 rests at 220. It still holds 109.5, while 109, which is T + 1 below it, goes to slot
    /// 2. Upwards a slot ends exactly T above its rest, so 550 is slot 0 and 550.1 is outside. The
    /// answer for a position in no slot is -1.
    /// </summary>
    [Theory]
    [InlineData(2 * T - T - 1, 2)]      // exactly T + 1 below a snap position: the next slot
    [InlineData(4 * T + T, 0)]          // exactly T above: still its own slot
    [InlineData(2 * T - T - 0.5f, 1)]
    [InlineData(4 * T + T + 0.1f, -1)]  // beyond the first end
    [InlineData(-4 * T - T - 1, -1)]    // beyond the last end
    public void A_position_belongs_to_the_slot_whose_half_step_holds_it(float p, int slot)
    {
        var (h, snap, _) = Strip(5);
        using var _h = h;
        Assert.Equal(slot, snap.SlotAt(p));
    }

    [Fact]
    public void A_flick_coasts_without_snapping_until_the_velocity_drops_below_100_then_glides_exactly_onto_a_cell()
    {
        var (h, snap, scroll) = Strip(5);
        using var _h = h;
        h.Step(3);
        // A negative velocity lowers X and so carries the strip towards later cells.
        snap.Flick(-1500f);
        h.Step();
        Assert.False(snap.lerping);
        Assert.True(h.StepUntil(() => MathF.Abs(scroll.Velocity.X) < ScrollRectSnapController.SnapVelocity, 5f));
        h.Step();
        // One frame after the speed drops below the limit the glide is either running or already
        // over, if the strip was close enough to a cell.
        Assert.True(snap.lerping || snap.snapPositions.Contains(snap.Node.LocalPosition.X));
        Assert.True(h.StepUntil(() => !snap.lerping, 3f));
        // The glide ended within 1.0 and jumped exactly onto the cell, which is now the focused one.
        Assert.Equal(snap.snapPositions[snap.currentCharacter], snap.Node.LocalPosition.X);
        Assert.True(snap.currentCharacter > 0);
        // Left-over velocity would carry the strip off the cell it has just reached.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_mouse_wheel_flicks_the_strip_on_to_the_next_cells()
    {
        var (h, snap, _) = Strip(5);
        using var _h = h;
        h.Step(3);
        // The wheel is set for one frame and then cleared, or every further step would count as
        // another turn.
        h.Pointer.Wheel = -1;
        h.Step();
        h.Pointer.Wheel = 0;
        Assert.True(h.StepUntil(() => !snap.lerping && snap.currentCharacter > 0, 5f));
    }

    [Fact]
    public void A_wheel_turn_over_the_strip_flicks_it_but_one_over_a_scroll_view_on_top_moves_only_that_view()
    {
        var (h, snap, scroll) = Strip(5);
        using var _h = h;
        h.Step(3);
        h.Pointer.PointerPosition = Harness.ScreenPointOf(snap.listOfCharacters[0]);
        h.Pointer.Wheel = -1;
        h.Step();
        h.Pointer.Wheel = 0;
        // The wheel works through velocity, like a flick, and does not jump to a cell.
        Assert.NotEqual(0f, scroll.Velocity.X);
        Assert.True(h.StepUntil(() => snap.currentCharacter > 0 && snap.snapPositions.Contains(snap.Node.LocalPosition.X), 5f));
        var resting = snap.Node.LocalPosition.X;

        // Added to the canvas after the strip and large enough to cover the pointer, so it is on
        // top when the wheel turns again.
        var page = Ui.Rect("Page", h.Find("Canvas"), 0, 0, 400, 400);
        page.AddComponent<Image>();
        // A text 1200 high in a page 400 high has its top edge level with the page's when centred
        // at -400, since -400 + 600 = 200. Scrolling down the text raises Y from there.
        var text = Ui.Rect("Text", page, 0, -400, 400, 1200);
        page.AddComponent<ScrollRect>().Content = text;
        h.Step();
        h.Pointer.Wheel = -1;
        h.Step();
        h.Pointer.Wheel = 0;
        h.Advance(1f);
        Assert.True(text.LocalPosition.Y > -400f, $"page at {text.LocalPosition.Y}");
        Assert.Equal(resting, snap.Node.LocalPosition.X);
    }

    [Fact]
    public void Arrows_step_one_cell_dim_at_the_ends_and_ignore_presses_while_cooling_down()
    {
        var (h, snap, _) = Strip(3);
        using var _h = h;
        h.Step(2);
        var back = snap.backwardButton!;
        Assert.False(back.GetComponent<Button>()!.Interactable);
        Assert.Equal(0.3f, back.GetComponent<Image>()!.Color.A);
        // Calls the handler itself, past the disabled button, so the controller must also hold the
        // end on its own.
        snap.BackwardButtonPressed();
        Assert.Equal(0, snap.currentCharacter);

        snap.ForwardButtonPressed();
        // Comes in the same frame as the press before it and is dropped by the cool-down: the
        // index is 1, not 2.
        snap.ForwardButtonPressed();
        Assert.Equal(1, snap.currentCharacter);
        h.Advance(0.5f);
        snap.ForwardButtonPressed();
        h.Advance(1f);
        Assert.Equal(2, snap.currentCharacter);
        Assert.False(snap.forwardButton!.GetComponent<Button>()!.Interactable);
        Assert.True(back.GetComponent<Button>()!.Interactable);
        snap.ForwardButtonPressed();
        Assert.Equal(2, snap.currentCharacter);
    }

    [Fact]
    public void With_one_cell_both_arrows_stay_inactive()
    {
        // A single cell is the first and the last at once, so each arrow is at its end.
        var (h, snap, _) = Strip(1);
        using var _h = h;
        h.Advance(1f);
        Assert.False(snap.backwardButton!.GetComponent<Button>()!.Interactable);
        Assert.False(snap.forwardButton!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// At half a step the scale is 1 - 0.4 * 0.5 = 0.8. With shade 0.5 the brightness is 1 - 0.5 *
    /// 0.5 = 0.75; with shade 0.6 it equals the scale, 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, 0.5f, 0.75f)]  // half a step away: scale halfway to U, brightness halfway to S
    [InlineData(0.6f, 0.6f, 0.5f, 0.8f)]   // S equal to U: the shade follows the clamped scale
    public void Neighbours_shrink_and_darken_with_their_distance(float shade, float unfocused, float steps, float expectedBrightness)
    {
        var (h, snap, _) = Strip(3, shade, unfocused);
        using var _h = h;
        h.Step();
        snap.lerping = true; // hold the strip where it is put
        // At half a step this is 220 - 110 = 110, midway between the first two cells. Target and
        // position agree and the speed is zero, so no glide or snap moves the strip before the
        // values are read.
        snap.newLerpPosition = new Vector3(2 * T - steps * 2 * T, 0, 0);
        snap.lerpingSpeed = 0;
        MoveTo(snap, 2 * T - steps * 2 * T);
        h.Step();
        var scale = 1f - (1f - unfocused) * steps;
        Assert.Equal(scale, snap.listOfCharacters[0].LocalScale.X, 3);
        Assert.Equal(expectedBrightness, snap.shadeImages[0]!.Color.R, 3);
    }
}

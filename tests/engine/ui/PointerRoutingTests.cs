/*
 * Checks how a pointer press finds its target: the topmost graphic first, then the nearest
 * ancestor with an enabled handler, and a world collider when no graphic is hit. Tests build a
 * canvas tree with UiFixture boxes and act through the harness, which steps frames for Click,
 * Press and MovePointer, or they query EventSystem.GraphicAt directly. PointerLog and ColliderLog
 * record the events in order. Canvas groups, masks and sorting are changed between actions to see
 * who receives the next press.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using static Tests.Engine.Ui.UiFixture;

namespace Tests.Engine.Ui;

public class PointerRoutingTests
{
    [Fact]
    public void Canvas_root_maps_canvas_units_to_the_screen()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        Assert.Equal(new Vector2(720, 1280), canvas.Rect!.Size);
        Assert.Equal(new Vector3(0, 0, 100), canvas.Position);
        // Canvas positions are measured from the centre and screen points from the bottom left:
        // 360 + 310 = 670 and 640 - 590 = 50.
        var corner = Box("Corner", canvas, 310, -590);
        Assert.Equal(new Vector2(670, 50), Harness.ScreenPointOf(corner));
    }

    [Fact]
    public void Press_on_child_image_bubbles_to_the_enabled_handlers_of_the_first_handling_ancestor()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var outer = Box("Outer", canvas, 0, 0, 300, 300);
        var outerLog = outer.AddComponent<PointerLog>();
        var panel = Box("Panel", outer, 0, 0, 200, 200);
        var enabled = panel.AddComponent<PointerLog>();
        // Panel holds an enabled and a disabled handler, which shows that the choice is made per
        // component, while Outer must hear nothing because Panel already handles the press.
        var disabled = panel.AddComponent<PointerLog>();
        disabled.Enabled = false;
        var icon = ImageBox("Icon", panel);

        h.Click(icon);

        Assert.Equal(new[] { "down", "up", "click" }, enabled.Events);
        Assert.Empty(disabled.Events);
        Assert.Empty(outerLog.Events);

        // A node whose only handler is disabled is passed over.
        enabled.Enabled = false;
        h.Click(icon);
        Assert.Equal(new[] { "down", "up", "click" }, outerLog.Events);
    }

    [Fact]
    public void Presses_shorter_than_a_frame_each_get_their_down_and_up_frames()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var button = ImageBox("Button", canvas);
        var log = button.AddComponent<PointerLog>();
        h.MovePointer(button);

        // Two quick taps between the same two frames: four frames replay them, then the pointer rests.
        h.Pointer.QuickPress();
        h.Pointer.QuickPress();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (var f = 0; f < 5; f++)
        {
            h.Step();
            seen.Add((Input.PointerDown, Input.PointerHeld, Input.PointerUp));
        }

        // A press frame reads both down and held, and the frame after it reads up without held.
        // Merging the two taps into one frame would lose a click, so each takes two frames and the
        // fifth is idle.
        Assert.Equal(new[] { (true, true, false), (false, false, true), (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new[] { "down", "up", "click", "down", "up", "click" }, log.Events);
    }

    [Fact]
    public void Release_goes_to_the_pressed_node_but_clicks_only_over_it()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var a = ImageBox("A", canvas, -200, 0);
        var b = ImageBox("B", canvas, 200, 0);
        var logA = a.AddComponent<PointerLog>();
        var logB = b.AddComponent<PointerLog>();

        // A press belongs to the node it began on. A still hears the release with the pointer over
        // B, but gets no click, and B hears nothing at all.
        h.Press(a);
        h.MovePointer(b, 5);
        h.Release();

        Assert.Equal(new[] { "down", "up" }, logA.Events);
        Assert.Empty(logB.Events);
    }

    [Fact]
    public void Topmost_graphic_wins_across_siblings_and_canvases()
    {
        using var h = new Harness();
        var back = Canvas.CreateRoot("Back");
        var front = Canvas.CreateRoot("Front");
        var low = ImageBox("Low", back);
        var high = ImageBox("High", back);
        // Both boxes lie at the centre, so the later sibling wins. These queries run without a
        // step in between, so each change below must take effect at once.
        Assert.Same(high.GetComponent<Image>(), EventSystem.GraphicAt(Screen(0, 0)));

        var overlay = ImageBox("Overlay", front);
        Assert.Same(overlay.GetComponent<Image>(), EventSystem.GraphicAt(Screen(0, 0)));

        // Sorting order puts the first canvas back on top; a graphic that takes no rays is looked through.
        back.GetComponent<Canvas>()!.SortingOrder = 1;
        high.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Same(low.GetComponent<Image>(), EventSystem.GraphicAt(Screen(0, 0)));
        // With High hidden and Low's image disabled, Back has nothing left to hit, and the query
        // falls to Front despite its lower order.
        high.SetActive(false);
        low.GetComponent<Image>()!.Enabled = false;
        Assert.Same(overlay.GetComponent<Image>(), EventSystem.GraphicAt(Screen(0, 0)));

        // A nested canvas that overrides the sorting stacks by its own order, above its parent canvas's layer.
        back.GetComponent<Canvas>()!.SortingOrder = 0;
        var popup = ImageBox("Popup", back);
        var nested = popup.AddComponent<Canvas>();
        // Without the override the nested canvas stays in its parent's layer. Both roots have
        // order 0 again, and Front, created later, is on top.
        Assert.Same(overlay.GetComponent<Image>(), EventSystem.GraphicAt(Screen(0, 0)));
        nested.OverrideSorting = true;
        nested.SortingOrder = 2;
        Assert.Same(popup.GetComponent<Image>(), EventSystem.GraphicAt(Screen(0, 0)));
        // The last entry is the one on top. High and Low are missing because one is inactive and
        // the other's image is disabled.
        Assert.Equal(new[] { "Overlay", "Popup" }, Canvas.GraphicsInDrawOrder().Select(g => g.Node.Name));
    }

    [Fact]
    public void Canvas_group_without_ray_blocking_lets_the_press_through_to_what_is_below()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var below = ImageBox("Below", canvas);
        var belowLog = below.AddComponent<PointerLog>();
        var cover = Box("Cover", canvas, 0, 0, 400, 400);
        var group = cover.AddComponent<CanvasGroup>();
        var coverImage = ImageBox("CoverImage", cover, 0, 0, 400, 400);
        var coverLog = coverImage.AddComponent<PointerLog>();

        group.Alpha = 0f; // transparent still blocks
        h.Click(below);
        Assert.Equal(new[] { "down", "up", "click" }, coverLog.Events);
        Assert.Empty(belowLog.Events);

        group.BlocksRaycasts = false;
        // The press goes to the same screen point as before, as Below lies under the cover's
        // centre. The cover is still there and still transparent; only its ray blocking has
        // changed.
        h.Click(below);
        Assert.Equal(new[] { "down", "up", "click" }, belowLog.Events);
        Assert.Equal(0f, coverImage.GetComponent<Image>()!.DrawColor.A);
    }

    [Fact]
    public void Canvas_group_alpha_and_flags_combine_down_the_hierarchy()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var outer = Box("Outer", canvas, 0, 0);
        var inner = Box("Inner", outer, 0, 0);
        var image = inner.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.5f);
        var outerGroup = outer.AddComponent<CanvasGroup>();
        var innerGroup = inner.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        innerGroup.Alpha = 0.5f;
        outerGroup.Interactable = false;

        // The image's own alpha is multiplied by both groups: 0.5 × 0.5 × 0.5 = 0.125. Interaction
        // is refused because one group up the tree forbids it.
        Assert.Equal(0.125f, image.DrawColor.A, 4);
        Assert.False(CanvasGroup.AllowsInteraction(inner));
        // Ignoring the parents cuts Outer out of both results, leaving 0.5 × 0.5 = 0.25 and
        // allowing interaction.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.25f, image.DrawColor.A, 4);
        Assert.True(CanvasGroup.AllowsInteraction(inner));
        // A disabled group counts for nothing, including its ignore flag. Outer applies again in
        // its place, so 0.25 is now the image's alpha times Outer's.
        innerGroup.Enabled = false;
        Assert.Equal(0.25f, image.DrawColor.A, 4);
    }

    [Fact]
    public void Button_clicks_when_interactable_and_tints_without_losing_its_colour()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var node = ImageBox("Button", canvas);
        var image = node.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        var button = node.AddComponent<Button>();
        var clicks = 0;
        // An exception in one listener must be logged and must not keep the next one from running,
        // hence the failing listener comes first.
        button.OnClick.AddListener(() => throw new InvalidOperationException("first listener fails"));
        button.OnClick.AddListener(() => clicks++);
        var label = ImageBox("Label", node, 0, 0, 50, 50);

        // The press lands on the label, which has no handler, and bubbles to the button. The
        // button changes Tint and leaves Color alone, so the image's own colour is still intact at
        // the end.
        h.Press(label);
        Assert.Equal(button.PressedColor, image.Tint);
        h.Release();
        Assert.Equal(1, clicks);
        Assert.Contains(h.LogLines, l => l.Contains("first listener fails"));
        Assert.Equal(Color.White, image.Tint);

        // A group on the canvas blocks the button although the button's own Interactable is still
        // true. The second half swaps the two, and either one is enough to stop the click.
        var group = canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        h.Click(label);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);

        group.Interactable = true;
        button.Interactable = false;
        h.Click(node);
        Assert.Equal(1, clicks);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color);
    }

    [Fact]
    public void Mask_clips_hit_testing_of_children_outside_it()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var window = Box("Window", canvas, 0, 0, 200, 200);
        var mask = window.AddComponent<RectMask2D>();
        var picture = ImageBox("Picture", window, 0, 0, 600, 200);

        // The window reaches 100 units from the centre, the picture 300. The point at 90 is inside
        // both; the one at 150 is on the picture but clipped by the mask.
        Assert.NotNull(EventSystem.GraphicAt(Screen(90, 0)));
        Assert.Null(EventSystem.GraphicAt(Screen(150, 0)));
        // The clip rectangle is in world units, of which one is 100 canvas units, so ±100 becomes
        // ±1.
        Assert.Equal(new WorldRect(-1, -1, 1, 1), picture.GetComponent<Image>()!.ClipRect);
        mask.Enabled = false;
        Assert.NotNull(EventSystem.GraphicAt(Screen(150, 0)));
    }

    sealed class ColliderLog : Component, IColliderPressHandler
    {
        public readonly List<string> Events = new();
        public void OnColliderDown() => Events.Add("down");
        public void OnColliderDrag() => Events.Add("drag");
        public void OnColliderUp() => Events.Add("up");
    }

    [Fact]
    public void Press_missing_the_interface_reaches_the_collider_under_the_pointer()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        ImageBox("Panel", canvas, 0, 400);
        // A world tool under the panel and another one in the open.
        var hidden = new Node("Hidden") { LocalPosition = new Vector3(0, 4, 0) };
        hidden.AddComponent<BoxCollider2D>();
        var hiddenLog = hidden.AddComponent<ColliderLog>();
        var tool = new Node("Tool") { LocalPosition = new Vector3(1, -0.64f, 0) };
        tool.AddComponent<BoxCollider2D>();
        var log = tool.AddComponent<ColliderLog>();
        // A disabled handler on the same node hears no press events, unlike the trigger callbacks,
        // which reach disabled components too.
        var disabled = tool.AddComponent<ColliderLog>();
        disabled.Enabled = false;

        h.Click(Screen(0, 400)); // on the panel: the interface takes it
        Assert.Empty(hiddenLog.Events);

        // Screen point (100, -64) is the tool's centre at (1, -0.64). The move to 120 takes two
        // frames, and each of them gives one drag.
        h.Press(Screen(100, -64));
        h.MovePointer(Screen(120, -64), 2);
        h.Release();
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, log.Events);
        Assert.Empty(disabled.Events);
    }
}

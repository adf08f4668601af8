/*
 * Opens treatment scenes headless and checks the areas that answer a press by sending real pointer
 * input and reading the tools' state afterwards. The helpers pick tools from the loaded level,
 * turn points on their graphics into screen points and ask the event system who would be hit
 * there. Everything reads the level's static state, so a scene has to be open before any helper
 * runs. Most tests drive the harness's own pointer, while the two-finger test swaps in a touch
 * source defined at the end.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit.Abstractions;

namespace Tests.Game.Tools;

/// <summary>Press areas a small finger finds, in the real treatment scene: how big they are against the pictures,
/// who gets a press between neighbours, and how a press, a second finger and a let-go outside are answered.</summary>
public class TouchAreaTests(ITestOutputHelper output)
{
    const int Patients = 9;

    /// <summary>
    /// Read afresh on each use, because every opened treatment brings its own level; valid only
    /// once a scene is loaded.
    /// </summary>
    static LevelManager Level => LevelManager.levelManager!;

    /// <summary>
    /// Distinct keeps a tool from being counted twice should several indices lead to the same node.
    /// </summary>
    static Node[] Tray() => Level.thisCharacterItemsIndices.Select(i => Level.allItems[i])
        .Where(t => t.ActiveInHierarchy && t.GetComponent<ItemDragScript>() != null).Distinct().ToArray();

    /// <summary>
    /// Tools 360 units or more from the row's centre are left out. The order is left to right, so
    /// the first and last entries are the row's ends. Positions are read at the time of the call,
    /// so take the array before a tool is dragged.
    /// </summary>
    static Node[] FirstPhaseTools() => Tray().Where(t => Math.Abs(t.LocalPosition.X) < 360).OrderBy(t => t.LocalPosition.X).ToArray();

    /// <summary>Every look under a tool or piece that takes presses, hidden ones included.</summary>
    static IEnumerable<Graphic> PressedLooks(Node item) =>
        item.GetComponentsInChildren<Graphic>(includeInactive: true).Where(g => g.RaycastTarget);

    /// <summary>
    /// Goes through the node's full transform, so scale and parents are included and local units
    /// come out as screen pixels.
    /// </summary>
    static Vector2 ScreenOf(Graphic g, float localX, float localY)
    {
        var world = Vector3.Transform(new Vector3(localX, localY, 0), g.Node.LocalToWorld);
        var screen = Camera.Main.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point on the edge of the enlarged area, <paramref name="inset"/> units inside it: side -1 left,
    /// 1 right, 0 the top.</summary>
    static Vector2 EdgeOf(Graphic g, int side, float inset = 2f)
    {
        // Padding is added in the graphic's local units, before any scaling. With a rect from -50
        // to 50, a padding of 25 and an inset of 2, side 1 gives x = 0 + (50 + 25 - 2) = 73 and
        // side -1 gives -73.
        var r = g.Node.Rect!.LocalRect;
        var pad = g.RaycastPadding;
        var centreX = r.X + r.Width / 2;
        var centreY = r.Y + r.Height / 2;
        return side == 0
            ? ScreenOf(g, centreX, r.Y + r.Height + pad.Y - inset)
            : ScreenOf(g, centreX + side * (r.Width / 2 + pad.X - inset), centreY);
    }

    /// <summary>
    /// Hidden looks are skipped, since only an active one can be hit; throws if the tool shows
    /// none.
    /// </summary>
    static Graphic RestingLook(Node tool) => PressedLooks(tool).First(g => g.Node.ActiveInHierarchy);

    static bool Reaches(Vector2 screen, Node item)
    {
        // The hit graphic may be a child of the item, so the search climbs through its parents. If
        // nothing is hit, the loop never runs and the answer is false.
        var hit = EventSystem.GraphicAt(screen)?.Node;
        for (var n = hit; n != null; n = n.Parent)
            if (n == item) return true;
        return false;
    }

    [Fact]
    public void Every_tool_of_every_tray_and_every_mini_game_piece_takes_presses_over_one_and_a_half_times_its_picture()
    {
        var rows = new List<string>();
        var faults = new List<string>();
        var kindsSeen = new HashSet<string>();
        void Check(string owner, Graphic g)
        {
            var drawn = TouchArea.DrawnSize(g);
            var press = TouchArea.PressSize(g);
            // The weaker axis decides: 100x80 drawn and 150x112 pressed give 1.5 and 1.4, so the
            // ratio is 1.4. Faults are gathered rather than asserted here, so one run reports them
            // all.
            var ratio = MathF.Min(press.X / drawn.X, press.Y / drawn.Y);
            var row = $"{owner,-34} {g.Node.Name,-10} drawn {drawn.X,5:0}x{drawn.Y,-5:0} press {press.X,5:0}x{press.Y,-5:0} {ratio:0.00}x";
            rows.Add(row);
            if (ratio < TouchArea.Factor - 0.001f) faults.Add(row);
        }

        for (var patient = 0; patient < Patients; patient++)
        {
            // Disposed at the end of each pass, also when it is left by continue, so the next
            // patient starts from a reset engine.
            using var h = GameHarness.OpenTreatment(patient);
            foreach (var tool in Tray())
            {
                kindsSeen.Add(tool.Name);
                foreach (var look in PressedLooks(tool)) Check($"patient {patient} {tool.Name}", look);
                // Above the tray nothing takes the enlarged area's top edge from the tool, and at the ends of a
                // row nothing takes its outer side either.
                var resting = RestingLook(tool);
                if (!Reaches(EdgeOf(resting, 0), tool)) faults.Add($"patient {patient} {tool.Name}: top edge taken by {EventSystem.GraphicAt(EdgeOf(resting, 0))?.Node.Path}");
            }
            var phase = FirstPhaseTools();
            if (phase.Length > 0 && !Reaches(EdgeOf(RestingLook(phase[0]), -1), phase[0])) faults.Add($"patient {patient} {phase[0].Name}: left edge missed");
            if (phase.Length > 0 && !Reaches(EdgeOf(RestingLook(phase[^1]), 1), phase[^1])) faults.Add($"patient {patient} {phase[^1].Name}: right edge missed");

            if (patient > 0) continue;
            // Every kind of the catalogue is built in each treatment, the patient's own or not.
            foreach (var tool in Level.allItems.Take(ToolCatalogue.Count))
            {
                kindsSeen.Add(tool.Name);
                foreach (var look in PressedLooks(tool)) Check($"catalogue {tool.Name}", look);
            }
            foreach (var bottle in Node.FindComponents<PotionScript>(includeInactive: true).Where(p => p.potion))
                Check("potion bottle", bottle.GetComponent<Image>()!);
            foreach (var bone in Node.FindComponents<BonePartScript>(includeInactive: true).Where(b => b.part))
                Check($"bone piece {bone.Node.Name}", bone.Node.FindChild("Look")!.GetComponent<Image>()!);
            foreach (var lens in Node.FindComponents<BlacknesDragScript>(includeInactive: true))
                Check("mouth lens", lens.GetComponent<Image>()!);
        }

        output.WriteLine(string.Join("\n", rows));
        // Names from all trays and the catalogue share one set, so a missing, doubled or foreign
        // name breaks the equality. The row count then guards against searches that found nothing,
        // which would add no fault.
        Assert.Equal(ToolCatalogue.Count, kindsSeen.Count);
        Assert.True(rows.Count > ToolCatalogue.Count + 11, $"only {rows.Count} looks measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_press_at_the_edge_of_the_enlarged_area_lifts_the_tool_in_the_frame_it_lands(int side)
    {
        using var h = GameHarness.OpenTreatment(0);
        var tool = FirstPhaseTools()[0];
        var drag = tool.GetComponent<ItemDragScript>()!;
        var hold = tool.GetComponent<HoldItemOverItem>()!;
        var point = EdgeOf(RestingLook(tool), side);
        // Measured before the press, because Press itself steps one frame and the tool may move in
        // it.
        var before = Vector2.Distance(Harness.ScreenPointOf(tool), point);

        h.Press(point);

        Assert.True(drag.isHoldingItem);
        Assert.Equal(drag.scaleVector, tool.LocalScale);
        Assert.True(hold.activeItemGraphicsHolder!.ActiveSelf);
        // From 100 pixels away, that single frame must bring the tool closer than 80.
        Assert.True(Vector2.Distance(Harness.ScreenPointOf(tool), point) < before * 0.8f, "the tool starts toward the finger at once");
    }

    [Fact]
    public void A_press_between_two_neighbours_lifts_the_nearer_one()
    {
        using var h = GameHarness.OpenTreatment(0);
        var phase = FirstPhaseTools();
        Assert.True(phase.Length >= 2, "the first phase has neighbours");
        for (var k = 0; k + 1 < phase.Length; k++)
        {
            var (left, right) = (phase[k], phase[k + 1]);
            // The gap is measured between the drawn pictures, not the enlarged areas. Edges at 200
            // and 240 give a middle of 220 and presses at 216 and 224.
            var leftEdge = ScreenOf(RestingLook(left), RestingLook(left).DrawnRect.X + RestingLook(left).DrawnRect.Width, 0).X;
            var rightEdge = ScreenOf(RestingLook(right), RestingLook(right).DrawnRect.X, 0).X;
            var y = Harness.ScreenPointOf(left).Y + ToolPrefab.Lift;
            var middle = (leftEdge + rightEdge) / 2;
            foreach (var (x, nearer) in new[] { (middle - 4, left), (middle + 4, right) })
            {
                h.Press(new Vector2(x, y));
                Assert.True(nearer.GetComponent<ItemDragScript>()!.isHoldingItem, $"{nearer.Name} at x {x}");
                Assert.Single(Tray(), t => t.GetComponent<ItemDragScript>()!.isHoldingItem);
                h.Release();
                // Lets the tool settle before the next press, as later edges are computed from
                // current positions.
                h.Advance(1f);
            }
        }
    }

    [Fact]
    public void A_second_finger_while_a_tool_is_held_neither_moves_it_nor_starts_anything()
    {
        using var h = GameHarness.OpenTreatment(0);
        var fingers = new Fingers();
        // Must follow the opening of the scene, since creating a harness installs its own pointer
        // as the source. From here on h.Press and h.MovePointer would have no effect.
        Input.Source = fingers;
        var phase = FirstPhaseTools();
        var (held, other) = (phase[0], phase[^1]);

        fingers.Down(1, Harness.ScreenPointOf(held) + new Vector2(0, ToolPrefab.Lift));
        h.Step();
        fingers.Move(1, new Vector2(360, 700));
        // Gives the tool time to catch up with the finger, so that later movement can only come
        // from the second touch.
        h.Step(20);
        var resting = held.Position;

        fingers.Down(2, Harness.ScreenPointOf(other) + new Vector2(0, ToolPrefab.Lift));
        h.Step(20);
        Assert.True(held.GetComponent<ItemDragScript>()!.isHoldingItem);
        Assert.False(other.GetComponent<ItemDragScript>()!.isHoldingItem);
        Assert.True(Vector3.Distance(resting, held.Position) < 0.01f, "the held tool stays with the first finger");

        // The first finger lifts: the tool goes home although the second still touches, and that one starts nothing.
        fingers.Up(1);
        h.Step();
        Assert.False(held.GetComponent<ItemDragScript>()!.isHoldingItem);
        h.Step(30);
        Assert.False(other.GetComponent<ItemDragScript>()!.isHoldingItem);
        fingers.Up(2);
        h.Step();

        // A new touch is a press again.
        fingers.Down(3, Harness.ScreenPointOf(other) + new Vector2(0, ToolPrefab.Lift));
        h.Step();
        Assert.True(other.GetComponent<ItemDragScript>()!.isHoldingItem);
    }

    [Theory]
    [InlineData(-300f, 300f)]
    [InlineData(1000f, 100f)]
    [InlineData(360f, -200f)]
    public void A_tool_let_go_outside_the_screen_glides_home_over_frames(float x, float y)
    {
        using var h = GameHarness.OpenTreatment(0);
        var tool = FirstPhaseTools()[0];
        var drag = tool.GetComponent<ItemDragScript>()!;
        // The distance includes depth, so the tool must also end at a local z of 10 to count as
        // home.
        var home = new Vector3(drag.startPosition.X, drag.startPosition.Y, 10);
        h.Press(Harness.ScreenPointOf(tool) + new Vector2(0, ToolPrefab.Lift));
        h.MovePointer(new Vector2(x, y), 10);
        // The tool trails the pointer, so it gets extra frames to move well away from home.
        h.Step(30);
        h.Release();

        // Release has already stepped a frame, so this first distance is taken after the return
        // could begin.
        var distances = new List<float> { Vector3.Distance(tool.LocalPosition, home) };
        for (var f = 0; f < 120 && distances[^1] > 0; f++)
        {
            h.Step();
            distances.Add(Vector3.Distance(tool.LocalPosition, home));
        }

        Assert.True(distances[0] > 150, $"the tool was away ({distances[0]})");
        Assert.Equal(0f, distances[^1], 3);
        // The list includes the starting distance, so more than 8 entries means at least 8 frames.
        Assert.True(distances.Count > 8, $"home in {distances.Count - 1} frames: a jump, not a glide");
        for (var f = 1; f < distances.Count; f++)
        {
            Assert.True(distances[f] <= distances[f - 1], "it heads straight home");
            // From 500 units away, no single frame may cover 200 or more.
            Assert.True(distances[f - 1] - distances[f] < distances[0] * 0.4f, $"frame {f} jumped");
        }
    }

    /// <summary>A touch screen: fingers by id, of which the engine sees one.</summary>
    sealed class Fingers : IInputSource
    {
        readonly PrimaryTouch primary = new();
        readonly Dictionary<int, Vector2> down = new();

        public Vector2 PointerPosition => primary.Position;
        public bool PointerHeld => primary.Held;
        public bool EscapePressed => false;
        public string TakeTypedText() => "";

        /// <summary>
        /// Down and Move both just store the position, so moving an unknown id puts that finger
        /// down; Up on an unknown id is harmless.
        /// </summary>
        public void Down(int id, Vector2 at) => Set(() => down[id] = at);
        public void Move(int id, Vector2 to) => Set(() => down[id] = to);
        public void Up(int id) => Set(() => down.Remove(id));

        void Set(Action change)
        {
            change();
            // Hands over all remaining contacts after each change and leaves the choice of finger
            // to PrimaryTouch. No frame is stepped here, so the test must call Step before the
            // game reacts.
            primary.Update(down.Select(d => new TouchContact(d.Key, d.Value)).ToList());
        }
    }
}

/*
 * Checks 2D trigger contacts and point queries by placing colliders, stepping one physics step per
 * frame and reading what the callbacks recorded. Scene puts a box on node A and a circle on node
 * B, and its Recorder components write to one shared list, so the list shows the order of calls
 * across both nodes. Tests move, disable or destroy a collider, step, and then empty the list with
 * Take before the next phase. Separate tests cover exact shape limits, parent scale and draw
 * order.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Engine.Motion;

public class TriggerTests
{
    public sealed class Recorder : Component
    {
        public List<string> Calls = null!;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add($"{Name}.Enter:{other.Name}");
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add($"{Name}.Stay:{other.Name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add($"{Name}.Exit:{other.Name}");
    }

    /// <summary>
    /// A carries a 2 × 2 box at the origin and two recorders, B a circle and one recorder. B starts
    /// at x = 10, far out of reach, so a test chooses when contact begins by moving it.
    /// </summary>
    public sealed class Scene
    {
        public readonly List<string> Calls = new();
        public readonly Node A, B;
        public readonly BoxCollider2D Box;
        public readonly CircleCollider2D Circle;
        internal readonly Recorder DisabledOnA;

        public Scene()
        {
            A = new Node("A");
            Box = A.AddComponent<BoxCollider2D>();
            Box.Size = new Vector2(2, 2);
            A.AddComponent<Recorder>().Calls = Calls;
            DisabledOnA = A.AddComponent<Recorder>();
            DisabledOnA.Calls = Calls;
            // This recorder is expected to hear its callbacks although it is disabled, which is
            // why A's entries come in pairs in the expected lists.
            DisabledOnA.Enabled = false;
            B = new Node("B") { LocalPosition = new Vector3(10, 0, 0) };
            Circle = B.AddComponent<CircleCollider2D>();
            B.AddComponent<Recorder>().Calls = Calls;
        }

        /// <summary>
        /// Returns the calls recorded since the last Take and clears the shared list in place,
        /// because the recorders keep a reference to it.
        /// </summary>
        public List<string> Take()
        {
            var copy = Calls.ToList();
            Calls.Clear();
            return copy;
        }
    }

    // One physics step per frame.
    static Harness NewHarness() => new() { FrameTime = Time.FixedDeltaTime };

    [Fact]
    public void Contact_begins_continues_every_step_and_ends_on_both_nodes_including_disabled_components()
    {
        using var h = NewHarness();
        var s = new Scene();
        h.Step();
        Assert.Empty(s.Take());

        s.B.LocalPosition = new Vector3(1.4f, 0, 0); // circle edge 0.1 inside the box
        h.Step();
        Assert.Equal(new[] { "A.Enter:B", "A.Enter:B", "B.Enter:A" }, s.Take());
        // Three recorders over three steps give nine Stay calls. The step that began the contact
        // gave only Enter.
        h.Step(3);
        Assert.Equal(3 * 3, s.Take().Count(c => c.Contains(".Stay:")));

        // The circle's near edge is now at 1.6 - 0.5 = 1.1, outside the box's edge at 1.
        s.B.LocalPosition = new Vector3(1.6f, 0, 0);
        h.Step();
        Assert.Equal(new[] { "A.Exit:B", "A.Exit:B", "B.Exit:A" }, s.Take());
        h.Step();
        Assert.Empty(s.Take());
    }

    /// <summary>
    /// Each row holds a name for the failure message, the action that ends the contact, and whether
    /// the Exit calls must arrive within that action or only after another step.
    /// </summary>
    public static TheoryData<string, Action<Scene>, bool> Enders => new()
    {
        { "collider disabled", s => s.Circle.Enabled = false, true },
        { "node hidden", s => s.B.SetActive(false), true },
        { "parent hidden", s => { var p = new Node("P"); s.B.SetParent(p); p.SetActive(false); }, true },
        { "collider destroyed", s => Node.Destroy(s.Circle), false },
        { "node destroyed", s => Node.Destroy(s.B), false },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void Taking_a_collider_out_ends_its_contacts(string what, Action<Scene> end, bool atOnce)
    {
        using var h = NewHarness();
        var s = new Scene();
        s.B.LocalPosition = Vector3.Zero;
        h.Step(2);
        // Drops the Enter and Stay calls of the two steps above, so that only what the action
        // causes is left to check.
        s.Take();

        end(s);
        if (!atOnce) h.Step(); // destroying waits for the end of the frame
        var calls = s.Take();
        // Only Exit entries are compared, since the extra step of the destroy cases may record
        // other calls. B must hear its Exit even when its own collider or node is the one
        // destroyed.
        Assert.True(new[] { "A.Exit:B", "A.Exit:B", "B.Exit:A" }.SequenceEqual(calls.Where(c => c.Contains("Exit"))), what + ": " + string.Join(", ", calls));

        h.Step(2);
        Assert.DoesNotContain(s.Take(), c => c.StartsWith("A."));
    }

    [Fact]
    public void Re_enabled_collider_begins_a_new_contact()
    {
        using var h = NewHarness();
        var s = new Scene();
        s.B.LocalPosition = Vector3.Zero;
        h.Step();
        s.Circle.Enabled = false;
        // Clears the first contact's Enter as well, so the "B.Enter:A" found below can only come
        // from the new contact.
        s.Take();
        s.Circle.Enabled = true;
        h.Step();
        Assert.Contains("B.Enter:A", s.Take());
    }

    [Fact]
    public void Callback_that_disables_the_other_collider_ends_the_contact_once()
    {
        using var h = NewHarness();
        var s = new Scene();
        // The circle is disabled while the Enter calls are still being delivered, A's before B's.
        // The contact then ends inside that callback, so B hears an Exit without an Enter, and the
        // following step must add nothing.
        s.A.AddComponent<DisableOnEnter>().Target = s.Circle;
        s.B.LocalPosition = Vector3.Zero;
        h.Step();
        var calls = s.Take();
        Assert.Equal(1, calls.Count(c => c == "B.Exit:A"));
        Assert.DoesNotContain("B.Enter:A", calls); // its contact ended before B heard of it
        h.Step();
        Assert.Empty(s.Take());
    }

    sealed class DisableOnEnter : Component
    {
        public Collider2D Target = null!;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Target.Enabled = false;
    }

    /// <summary>
    /// The limits follow from half a unit for box and circle. A box turned by 45° reaches 0.707
    /// towards the other, so contact ends at 0.5 + 0.707 = 1.207, between 1.15 and 1.25. A circle
    /// at (0.9, 0.9) is 0.4 × √2 = 0.566 from the corner and misses; at (0.8, 0.8) it is 0.424 away
    /// and touches.
    /// </summary>
    public static TheoryData<string, Func<Node, Collider2D>, Vector3, float, bool> Shapes => new()
    {
        // A unit box at the origin against a shape at (x, 0) of the given rotation.
        { "boxes just touching", n => n.AddComponent<BoxCollider2D>(), new Vector3(1f, 0, 0), 0f, true },
        { "boxes apart", n => n.AddComponent<BoxCollider2D>(), new Vector3(1.01f, 0, 0), 0f, false },
        { "turned box reaches with its corner", n => n.AddComponent<BoxCollider2D>(), new Vector3(1.15f, 0, 0), 45f, true },
        { "turned box corner falls short", n => n.AddComponent<BoxCollider2D>(), new Vector3(1.25f, 0, 0), 45f, false },
        { "circle off the box corner", n => n.AddComponent<CircleCollider2D>(), new Vector3(0.9f, 0.9f, 0), 0f, false },
        { "circle over the box corner", n => n.AddComponent<CircleCollider2D>(), new Vector3(0.8f, 0.8f, 0), 0f, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_touch_exactly(string what, Func<Node, Collider2D> make, Vector3 position, float rotation, bool touching)
    {
        using var h = NewHarness();
        var calls = new List<string>();
        var a = new Node("A");
        a.AddComponent<BoxCollider2D>();
        a.AddComponent<Recorder>().Calls = calls;
        var b = new Node("B") { LocalPosition = position, LocalRotation = rotation };
        make(b);
        h.Step();
        Assert.True(touching == calls.Contains("A.Enter:B"), what);
    }

    [Fact]
    public void Collider_size_follows_the_scale_of_its_parents()
    {
        using var h = NewHarness();
        var calls = new List<string>();
        // The scale of 0.01 turns the box's 100 units into 1, so its edge is at 0.5. The circle
        // begins at 0.7 - 0.25 = 0.45 and overlaps it by 0.05.
        var canvas = new Node("Canvas") { LocalScale = new Vector3(0.01f, 0.01f, 1) };
        var a = new Node("A", canvas);
        a.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        a.AddComponent<Recorder>().Calls = calls;
        var b = new Node("B") { LocalPosition = new Vector3(0.7f, 0, 0) };
        b.AddComponent<CircleCollider2D>().Radius = 0.25f;
        h.Step();
        Assert.Contains("A.Enter:B", calls);
    }

    [Fact]
    public void Overlap_point_finds_the_collider_drawn_on_top()
    {
        using var h = NewHarness();
        var root = new Node("Root");
        var under = new Node("Under", root);
        under.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        var over = new Node("Over", root) { LocalPosition = new Vector3(1, 0, 0) };
        var overBox = over.AddComponent<BoxCollider2D>();
        overBox.Size = new Vector2(2, 2);

        // Under spans x from -2 to 2 and Over from 0 to 2, so 1.5 lies in both and -1.5 only in
        // Under. The later sibling wins where they overlap. No frame is stepped, so the query must
        // see the current tree.
        Assert.Same(overBox, Physics2D.OverlapPoint(new Vector2(1.5f, 0)));
        Assert.Equal("Under", Physics2D.OverlapPoint(new Vector2(-1.5f, 0))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 0)));
        // As first sibling, Over is drawn before Under, so the same point now finds Under until
        // that node is hidden.
        over.SetAsFirstSibling();
        Assert.Equal("Under", Physics2D.OverlapPoint(new Vector2(1.5f, 0))?.Name);
        under.SetActive(false);
        Assert.Same(overBox, Physics2D.OverlapPoint(new Vector2(1.5f, 0)));
    }
}

/*
 * Tests the Animator on a small node tree driven by a Harness, with no real graphics. Most tests
 * take Setup's root, child and three states, start a state with Play or a bool transition, step
 * frames, and compare the pose with values worked out from the clip's keys. Frames last 0.1
 * seconds, so in a one-second clip each step adds 0.1 to NormalizedTime. Tint and Listener are the
 * receiving ends: the first takes colour and alpha tracks, the second records the events that
 * clips send by method name.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Engine.Motion;

public class AnimatorTests
{
    /// <summary>Stands in for a graphic: something with a colour.</summary>
    sealed class Tint : Component, IColorTarget
    {
        /// <summary>
        /// Starts opaque white, so an alpha still at 1 shows that no track has touched this
        /// graphic.
        /// </summary>
        public Color Color { get; set; } = Color.White;
    }

    public sealed class Listener : Component
    {
        /// <summary>
        /// Keeps the order of calls and any repeats, so a test can tell an event that fired twice
        /// from one that fired once.
        /// </summary>
        public readonly List<string> Heard = new();
        public void OnHit(string arg) => Heard.Add(arg);
        public void Done() => Heard.Add("done");
    }

    // x goes 0 -> 10 over one second; the child fades out.
    static AnimationClip Move(string name = "Move", bool loop = false) =>
        new AnimationClip(name, 1f, loop)
            .Track("", AnimProperty.PositionX, new Key(0, 0), new Key(1, 10))
            .Track("Child", AnimProperty.Alpha, new Key(0, 1), new Key(1, 0));

    /// <summary>
    /// Idle is added first, which makes it the state entered on the first frame when nothing has
    /// been played. The caller owns the returned harness and must dispose it. Hold has a single
    /// key, so its x is -5 at any time.
    /// </summary>
    static (Harness h, Node node, Animator animator) Setup()
    {
        var h = new Harness { FrameTime = 0.1f };
        var node = new Node("Root");
        new Node("Child", node).AddComponent<Tint>();
        var animator = node.AddComponent<Animator>();
        animator.AddState("Idle", Clips.Empty("Idle"));
        animator.AddState("Move", Move());
        animator.AddState("Hold", new AnimationClip("Hold", 1f).Track("", AnimProperty.PositionX, new Key(0, -5)));
        return (h, node, animator);
    }

    [Fact]
    public void Held_still_shakes_keep_their_rotation_but_not_their_other_tracks_and_events_and_other_turns_go_on()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        var listener = node.AddComponent<Listener>();
        var shake = Clips.Shake("Shake", 1f, 10f).Track("", AnimProperty.PositionX, new Key(0, 0), new Key(1, 10)).Event(0.5f, nameof(Listener.OnHit), "hit");
        animator.AddState("Shake", shake);
        animator.AddState("Turn", new AnimationClip("Turn", 1f).Track("", AnimProperty.Rotation, new Key(0, 0), new Key(1, 90)));

        // This switch is static and so acts on every Animator, not just this one. It must be set
        // back to false, as happens before the last part.
        Animator.HoldShakesStill = true;
        animator.Play("Shake");
        // At 0.2 seconds the position track has reached 2 while the shake's rotation is held at 0,
        // so only that one track is suppressed.
        h.Step(2);
        Assert.Equal(0f, node.LocalRotation);
        Assert.Equal(2f, node.LocalPosition.X, 3);
        // Brings the clip to 0.6, past the event at 0.5. A step fewer would end on the event's
        // time, where rounding could decide.
        h.Step(4);
        Assert.Equal(new[] { "hit" }, listener.Heard);
        animator.Play("Turn");
        // Turn is an ordinary rotation clip, so it still moves under the switch: half of 90
        // degrees after 0.5 seconds.
        h.Step(5);
        Assert.Equal(45f, node.LocalRotation, 2);

        Animator.HoldShakesStill = false;
        animator.Play("Shake");
        // The same moment as in the first part, now with the shake let through: the rotation is at
        // its full 10 degrees.
        h.Step(2);
        Assert.Equal(10f, node.LocalRotation, 2);
    }

    [Fact]
    public void Clip_that_does_not_loop_runs_past_one_and_holds_its_last_pose()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        animator.Play("Move");
        h.Step(15);
        // NormalizedTime is not clamped: 15 steps of 0.1 give 1.5, while the pose stays at the
        // keys for time 1.
        Assert.Equal(1.5f, animator.NormalizedTime, 3);
        Assert.Equal(10f, node.LocalPosition.X, 3);
        Assert.Equal(0f, node.FindChild("Child")!.GetComponent<Tint>()!.Color.A, 3);
        Assert.True(animator.IsName("Move"));
    }

    [Fact]
    public void Play_applies_the_pose_at_once_and_a_later_play_in_the_frame_wins()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        // The third argument is a normalized start time. At 0.25 x is 2.5 and the child's alpha
        // 0.75, and both are checked before any frame is stepped.
        animator.Play("Move", 0, 0.25f);
        Assert.Equal("Move", animator.CurrentStateName);
        Assert.Equal(2.5f, node.LocalPosition.X, 3);
        Assert.Equal(0.75f, node.FindChild("Child")!.GetComponent<Tint>()!.Color.A, 3);

        // Replaces Move within the same frame. The steps below would show x rising again if Move
        // were still running.
        animator.Play("Hold");
        Assert.Equal("Hold", animator.CurrentStateName);
        Assert.Equal(-5f, node.LocalPosition.X, 3);
        h.Step(3);
        Assert.Equal(-5f, node.LocalPosition.X, 3);
        Assert.Equal(0.3f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_state_logs_its_name_and_the_node_and_changes_nothing()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        // Puts the animator at a distinct state, time and pose, so that any effect of the failed
        // Play below would show.
        animator.Play("Move", 0, 0.5f);
        animator.Play("Nope");
        Assert.Contains(h.LogLines, l => l.StartsWith("[Error]") && l.Contains("'Nope'") && l.Contains("'Root'"));
        Assert.Equal("Move", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(5f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Bool_transitions_fire_once_when_their_value_matches()
    {
        var (h, _, animator) = Setup();
        using var __ = h;
        // The star lets the transition start from any state. It must not restart Move while Move
        // is already current, or the time would never get beyond the first frame.
        animator.AddTransition("*", "Move", "IsOpen", true);
        animator.AddTransition("Move", "Hold", "IsOpen", false);
        // A state is entered only when a frame runs, so without this step there would be no Idle
        // to check.
        h.Step();
        Assert.Equal("Idle", animator.CurrentStateName); // the first state, entered on the first frame

        animator.SetBool("IsOpen", true);
        Assert.True(animator.GetBool("IsOpen"));
        // The change of state and Move's first 0.1 seconds fall in the same frame, so four steps
        // give 0.4 and not 0.3.
        h.Step(4);
        Assert.Equal("Move", animator.CurrentStateName);
        Assert.Equal(0.4f, animator.NormalizedTime, 3); // not restarted while the bool stays true

        animator.SetBool("IsOpen", false);
        h.Step();
        Assert.Equal("Hold", animator.CurrentStateName);
    }

    [Fact]
    public void Events_call_methods_by_name_when_passed_and_again_on_every_loop()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        var listener = node.AddComponent<Listener>();
        animator.AddState("Loop", Move("Loop", loop: true).Event(0f, "OnHit", "start").Event(0.5f, "OnHit", "half"));
        animator.AddState("Once", Move("Once").Event(1f, "Done"));

        animator.Play("Loop");
        // Starts are passed at 0, 1 and 2 and halves at 0.5, 1.5 and 2.5, which makes three of
        // each. Ending at 2.6 stays clear of both neighbouring events.
        h.Step(26); // 2.6 loops
        Assert.Equal(new[] { "start", "half", "start", "half", "start", "half" }, listener.Heard);

        listener.Heard.Clear();
        // Begins halfway and runs to 2.5. The event at the very end still fires, and only once,
        // because the clip does not loop.
        animator.Play("Once", 0, 0.5f);
        h.Step(20);
        Assert.Equal(new[] { "done" }, listener.Heard);
    }

    [Fact]
    public void Hidden_animator_keeps_its_state_and_goes_on_when_shown()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        animator.Play("Move");
        h.Step(2);
        node.SetActive(false);
        // Time must stand still while the node is inactive: 0.2 before, 0.2 after these five
        // frames, then 0.5 after three more.
        h.Step(5);
        Assert.Equal(0.2f, animator.NormalizedTime, 3);
        node.SetActive(true);
        h.Step(3);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(5f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Instantiated_copy_animates_its_own_nodes()
    {
        var (h, node, animator) = Setup();
        using var _ = h;
        animator.Play("Move");
        // Copied while Move is playing. The copy's tracks must find the Child below the copy; if
        // they still pointed at the first tree, the jump to the end would move that one and fade
        // its child.
        var copy = Instantiation.Instantiate(node);
        var copyAnimator = copy.GetComponent<Animator>()!;
        copyAnimator.Play("Move", 0, 1f);
        Assert.Equal(10f, copy.LocalPosition.X, 3);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        Assert.Equal(0f, copy.FindChild("Child")!.GetComponent<Tint>()!.Color.A, 3);
        Assert.Equal(1f, node.FindChild("Child")!.GetComponent<Tint>()!.Color.A, 3);
    }

    [Fact]
    public void Stepped_tracks_and_shared_clips_pose_their_nodes()
    {
        using var h = new Harness { FrameTime = 0.1f };
        var node = new Node("Root");
        var child = new Node("Child", node);
        var tint = child.AddComponent<Tint>();
        var animator = node.AddComponent<Animator>();
        animator.AddState("Blinkish", new AnimationClip("Blinkish", 1f)
            .Track("Child", AnimProperty.Active, Key.Bool(0, true), Key.Bool(0.5f, false))
            .Track("Child", AnimProperty.Color, Key.Col(0, Color.Red), Key.Col(1, Color.White))
            .Track("", AnimProperty.Scale, Key.V2(0, 1, 2), Key.V2(1, 3, 4)));
        animator.AddState("Pop", Clips.PopIn("Pop", 0.5f));
        animator.AddState("Slides", new AnimationClip("Slides", 1f)
            .Track("", AnimProperty.AnchoredX, new Key(0, 0), new Key(1, 40))
            .Track("Frame/Panel", AnimProperty.AnchoredY, new Key(0, 0), new Key(1, 40)));
        var panelParent = Node.Ui("Frame", node);
        // The frame gets its size before the panel's anchors move. The panel sits at the centre,
        // 100 units from the left edge of the 200-wide frame, so its anchored x reads 100 once the
        // anchors are in the corner.
        panelParent.Rect!.SizeDelta = new Vector2(200, 200);
        var panel = Node.Ui("Panel", panelParent);
        panel.Rect!.AnchorMin = panel.Rect.AnchorMax = new Vector2(0, 0);

        // A quarter of the way from red to white gives (1, 0.25, 0.25), and from scale (1, 2) to
        // (3, 4) gives (1.5, 2.5). The Active track does not blend and keeps its first key until
        // the next is reached.
        animator.Play("Blinkish", 0, 0.25f);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new Color(1, 0.25f, 0.25f), tint.Color);
        Assert.Equal(new Vector3(1.5f, 2.5f, 1), node.LocalScale);
        // Lands exactly on the second Active key, whose value already counts at its own time.
        animator.Play("Blinkish", 0, 0.5f);
        Assert.False(child.ActiveSelf);

        // The anchored y is halfway to 40. From the bottom edge at -100 that puts the panel at
        // -100 + 20 = -80.
        animator.Play("Slides", 0, 0.5f);
        Assert.Equal(new Vector3(20, 0, 0), node.LocalPosition); // a plain node slides its local position
        Assert.Equal(new Vector2(100, 20), panel.Rect.AnchoredPosition); // x untouched
        Assert.Equal(-80f, panel.LocalPosition.Y, 3); // measured from the bottom-left anchor of its 200-unit frame

        // Takes the scale down to 0 at once. Ten steps last a full second, twice the clip's 0.5,
        // so the final scale is also checked as held.
        animator.Play("Pop");
        Assert.Equal(0f, node.LocalScale.X, 3);
        h.Step(10);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    // x goes 0 -> 10 along the eased key, then 10 -> 20 linearly: an ease shapes only the segment arriving at its key.
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.In, 1.25f)]
    [InlineData(Ease.Out, 8.75f)]
    [InlineData(Ease.InOut, 5f)]
    [InlineData(Ease.Back, 10.877f)]
    [InlineData(Ease.Elastic, 10.156f)]
    public void Eased_keys_meet_their_ends_and_shape_the_middle(Ease ease, float middle)
    {
        var (h, node, animator) = Setup();
        using (h)
        {
            animator.AddState("Eased", new AnimationClip("Eased", 2f)
                .Track("", AnimProperty.PositionX, new Key(0, 0), new Key(1, 10) { Ease = ease }, new Key(2, 20)));
            // Converts seconds to the normalized time Play expects for this two-second clip, and
            // reads x without stepping a frame, as Play poses at once.
            float At(float seconds)
            {
                animator.Play("Eased", 0, seconds / 2f);
                return node.LocalPosition.X;
            }
            Assert.Equal(0f, At(0f), 3);
            // Halfway to the eased key, Ease.In gives 10 × 0.5³ = 1.25 and Ease.Out its mirror, 10
            // - 1.25 = 8.75. Back and Elastic are above 10 here, so an eased value may overshoot
            // its key and must not be clamped.
            Assert.Equal(middle, At(0.5f), 2);
            Assert.Equal(10f, At(1f), 3);
            Assert.Equal(15f, At(1.5f), 3);
            Assert.Equal(20f, At(2f), 3);
        }
    }
}

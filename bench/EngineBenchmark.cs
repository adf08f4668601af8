/*
 * Builds a headless scene, steps it through a harness and reports its time, allocation and contact
 * figures. Run has Build make the node tree, warms it up, then reads the clock and the allocation
 * counter around one block of frames. During each step the components attached to the tree do the
 * work: they move colliders, spin nodes, count contacts or wait on timers. Contact counters and
 * waiters write to one shared Stats object, from which Run can tell whether the scene was really
 * at work. The physics step is timed last, by itself.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A busy headless scene stepped for 1,000 frames: 2,000 nodes, 500 updating components (200 of them move trigger
/// colliders about), 50 looping animators and 100 routines waiting on timers. Prints the mean frame time and the
/// bytes allocated per frame once warm.
/// </summary>
public static class EngineBenchmark
{
    const int Nodes = 2000, Updaters = 500, Colliders = 200, Animators = 50, Routines = 100;
    const int WarmupFrames = 1000, MeasuredFrames = 1000;

    public static void Run(string[] args)
    {
        using var harness = new Harness();
        var stats = Build();
        harness.Step(WarmupFrames);

        // "--trace" names the frames that allocate.
        if (args.Contains("--trace"))
            for (var f = 0; f < MeasuredFrames; f++)
            {
                // The two readings enclose only the step, so the bytes spent on printing a line
                // stay out of every frame's difference. Traced frames run before the measured
                // block and so lengthen its warm-up.
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                harness.Step();
                var d = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (d > 0) Console.WriteLine($"frame {f}: {d} B");
            }
        // This counter covers the calling thread alone; allocations made on other threads would
        // not show in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        harness.Step(MeasuredFrames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Contacts are counted from the first frame on, so they are divided by the whole frame
        // count, warm-up and traced frames included. This comes before the bare physics steps,
        // which could add contacts without adding frames.
        var contactsPerFrame = (double)stats.Contacts / Time.FrameCount;
        // The physics step alone, with the colliders where the last frame left them.
        var physicsStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) Physics2D.Step();
        var physics = Stopwatch.GetElapsedTime(physicsStart);

        if (stats.Contacts == 0 || stats.RoutineWakes == 0)
            Console.Error.WriteLine($"warning: the scene is idle (contacts {stats.Contacts}, routine wakes {stats.RoutineWakes})");
        BenchmarkRegistry.Report("engine.frame_ms", elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        BenchmarkRegistry.Report("engine.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        BenchmarkRegistry.Report("engine.physics_step_ms", physics.TotalMilliseconds / MeasuredFrames, "ms");
        BenchmarkRegistry.Report("engine.contacts_per_frame", contactsPerFrame, "");
    }

    sealed class Stats
    {
        public long Contacts;
        public long RoutineWakes;
    }

    static Stats Build()
    {
        var stats = new Stats();
        var made = 0;
        // Every node has to be made through here, because the filler loop tops the scene up from
        // this count. The purposeful part takes 706 nodes, which leaves 1,294 for filler.
        Node Make(string name, Node? parent)
        {
            made++;
            return new Node(name, parent);
        }

        // Fields such as Phase and Stats are set after AddComponent, so the whole tree is built
        // inside this scope, before the first step runs.
        using (Runtime.Construct())
        {
            var root = Make("Bench", null);
            var world = Make("World", root);
            for (var i = 0; i < Colliders; i++)
            {
                var n = Make("Mover" + i, world);
                var mover = n.AddComponent<Mover>();
                mover.Phase = i * 0.37f;
                // Integer division gives a grid of 20 columns and 10 rows, 0.5 apart: mover 47 is
                // centred at column 7, row 2, or (3.5, 1.0).
                mover.Center = new Vector2(i % 20 * 0.5f, i / 20 * 0.5f);
                if (i % 2 == 0) n.AddComponent<CircleCollider2D>().Radius = 0.2f;
                else n.AddComponent<BoxCollider2D>().Size = new Vector2(0.35f, 0.35f);
                n.AddComponent<ContactCounter>().Stats = stats;
            }
            var busy = Make("Busy", root);
            for (var i = 0; i < Updaters - Colliders; i++)
                Make("Spinner" + i, busy).AddComponent<Spinner>();

            var clip = new AnimationClip("Loop", 1f, loop: true)
                .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.5f, 1.2f), new Key(1, 1))
                .Track("Face", AnimProperty.PositionY, new Key(0, 0), new Key(0.5f, 10), new Key(1, 0))
                .Track("Face", AnimProperty.Rotation, new Key(0, -5), new Key(1, 5));
            var animated = Make("Animated", root);
            for (var i = 0; i < Animators; i++)
            {
                var n = Make("Figure" + i, animated);
                // The name must match the "Face" tracks of the clip, which all the animators
                // share.
                Make("Face", n);
                var animator = n.AddComponent<Animator>();
                animator.AddState("Loop", clip);
                // The last argument rises from 0 to 0.98 over the figures, so they do not all get
                // the same value.
                animator.Play("Loop", 0, i / (float)Animators);
            }

            var waiting = Make("Waiting", root);
            for (var i = 0; i < Routines; i++)
            {
                var waiter = Make("Waiter" + i, waiting).AddComponent<Waiter>();
                waiter.Stats = stats;
                // Ten different waits, from 0.1 to 0.55 s, spread the wake-ups over the frames;
                // waiter 17 gets 0.45 s.
                waiter.Seconds = 0.1f + i % 10 * 0.05f;
            }

            var filler = Make("Filler", root);
            Node? parent = filler;
            while (made < Nodes)
            {
                var n = Make("Leaf" + made, parent);
                // Every eighth node becomes the parent of those after it, and every 64th sends the
                // loop back to the filler node. So 712, 720 and so on to 760 nest seven deep, and
                // 768 starts afresh, which keeps the depth bounded.
                if (made % 8 == 0) parent = n;
                if (made % 64 == 0) parent = filler;
            }
        }
        // Routines start once their components are awake.
        foreach (var waiter in Node.FindComponents<Waiter>()) waiter.Begin();
        return stats;
    }

    sealed class Mover : Component
    {
        public Vector2 Center;
        public float Phase;

        protected internal override void Update()
        {
            // The position is worked out from the clock, not added up, so a mover cannot drift. It
            // swings up to 0.4 from its centre on each axis while centres lie 0.5 apart, so
            // neighbours' paths cross.
            var t = Time.TimeSinceStart * 2f + Phase;
            Node.LocalPosition = new Vector3(Center.X + MathF.Cos(t) * 0.4f, Center.Y + MathF.Sin(t * 1.3f) * 0.4f, 0);
        }
    }

    sealed class Spinner : Component
    {
        protected internal override void Update() => Node.LocalRotation += 90f * Time.DeltaTime;
    }

    sealed class ContactCounter : Component
    {
        public Stats Stats = null!;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Stats.Contacts++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Stats.Contacts++;
    }

    sealed class Waiter : Component
    {
        public Stats Stats = null!;
        public float Seconds;

        public void Begin() => StartRoutine(WaitRepeatedly());

        /// <summary>
        /// Never finishes by itself; each pass waits again, so the timers stay busy for the whole
        /// run.
        /// </summary>
        IEnumerator<Wait> WaitRepeatedly()
        {
            while (true)
            {
                yield return Engine.Wait.Seconds(Seconds);
                Stats.RoutineWakes++;
            }
        }
    }
}

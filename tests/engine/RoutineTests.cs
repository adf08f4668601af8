/*
 * Checks when routines resume after each kind of wait and how they are stopped. Script's routines
 * write to its Trace, and its LateUpdate adds a line per frame, so the order within a frame can be
 * read as well. The tests fix the frame time or the time scale, step the harness and compare the
 * trace.
 */
using Engine;
using Engine.Testing;

namespace Tests.Engine;

public class RoutineTests
{
    sealed class Script : Component
    {
        public readonly List<string> Trace = new();

        public IEnumerator<Wait> Seconds(float s)
        {
            Trace.Add("begin");
            yield return Wait.Seconds(s);
            Trace.Add($"after {s}");
        }

        public IEnumerator<Wait> Outer()
        {
            Trace.Add("outer");
            // Waits on the routine started here, which has already run up to its own first wait by
            // the time this one is suspended.
            yield return StartRoutine(Seconds(0.1f));
            Trace.Add("outer done");
            yield return Wait.For(Inner());
            Trace.Add("outer end");
        }

        IEnumerator<Wait> Inner()
        {
            yield return Wait.NextFrame;
            Trace.Add("inner");
        }

        public IEnumerator<Wait> Named()
        {
            while (true)
            {
                Trace.Add("tick");
                yield return Wait.NextFrame;
            }
        }

        public IEnumerator<Wait> FrameEnd()
        {
            yield return Wait.EndOfFrame;
            Trace.Add($"end of frame {Time.FrameCount}");
        }

        public IEnumerator<Wait> RealSeconds(float s)
        {
            yield return Wait.RealSeconds(s);
            Trace.Add($"real {s}");
        }

        protected internal override void LateUpdate() => Trace.Add($"late {Time.FrameCount}");
    }

    [Fact]
    public void Waits_follow_scaled_time_and_nest()
    {
        // At 0.05 seconds a frame, the 0.1 second wait ends on the second step.
        using var h = new Harness { FrameTime = 0.05f };
        var s = new Node("S").AddComponent<Script>();
        s.StartRoutine(s.Outer());
        Assert.Equal(new[] { "outer", "begin" }, s.Trace);
        h.Step();
        Assert.Equal(2, s.Trace.Count(t => !t.StartsWith("late")));
        h.Step();
        // The outer routine goes on in the same step in which the nested one ends. It then enters
        // Inner, whose wait for the next frame puts "outer end" in the third step.
        Assert.Equal(new[] { "outer", "begin", "after 0.1", "outer done" }, s.Trace.Where(t => !t.StartsWith("late")));
        h.Step();
        Assert.Equal("outer end", s.Trace.Where(t => !t.StartsWith("late")).Last());

        s.Trace.Clear();
        Time.TimeScale = 0f;
        s.StartRoutine(s.Seconds(0.01f));
        h.Step(20);
        // At scale 0 twenty frames add no scaled time; at scale 1 a single frame of 0.05 is enough
        // for 0.01.
        Assert.DoesNotContain("after 0.01", s.Trace);
        Time.TimeScale = 1f;
        h.Step();
        Assert.Contains("after 0.01", s.Trace);
    }

    [Fact]
    public void Real_time_waits_run_while_the_time_scale_is_0_and_scaled_ones_do_not()
    {
        using var h = new Harness { FrameTime = 0.05f };
        var s = new Node("S").AddComponent<Script>();
        Time.TimeScale = 0f;
        s.StartRoutine(s.RealSeconds(0.2f));
        s.StartRoutine(s.Seconds(0.2f));
        h.Step(3);
        // Three steps make 0.15 real seconds, short of 0.2; two more bring it to 0.25.
        Assert.DoesNotContain("real 0.2", s.Trace);
        h.Step(2);
        Assert.Contains("real 0.2", s.Trace);
        Assert.DoesNotContain("after 0.2", s.Trace);

        // A slowed game does not stretch a real-time wait.
        s.Trace.Clear();
        Time.TimeScale = 0.25f;
        s.StartRoutine(s.RealSeconds(0.1f));
        h.Step(2);
        Assert.Contains("real 0.1", s.Trace);
        // The scaled wait left over from above has gained only 2 x 0.05 x 0.25 = 0.025 of its 0.2
        // seconds.
        Assert.DoesNotContain("after 0.2", s.Trace);
    }

    [Fact]
    public void A_finished_routine_lets_the_waiter_go_on_at_once_and_a_done_awaitable_on_the_next_frame()
    {
        using var h = new Harness();
        var s = new Node("S").AddComponent<Script>();
        var done = s.StartRoutine(s.Seconds(0f));
        h.Step(2);
        Assert.True(done.IsDone);
        var trace = new List<string>();
        IEnumerator<Wait> Waiter()
        {
            yield return done;
            trace.Add("after routine");
            yield return Wait.For(new Ready());
            trace.Add("after awaitable");
        }
        s.StartRoutine(Waiter());
        // No step has run yet, so waiting on a finished routine did not suspend the waiter. The
        // awaitable, although done from the start, still costs one frame.
        Assert.Equal(new[] { "after routine" }, trace);
        h.Step();
        Assert.Equal(new[] { "after routine", "after awaitable" }, trace);
    }

    sealed class Ready : IAwaitable
    {
        public bool IsDone => true;
    }

    [Fact]
    public void Stopping_by_name_handle_or_all_and_end_of_frame_after_late_update()
    {
        using var h = new Harness();
        var s = new Node("S").AddComponent<Script>();
        s.StartRoutine("Named");
        h.Step(2);
        s.StopRoutine("Named");
        // Counted after the stop, so any later tick would come from a routine that is still alive.
        var count = s.Trace.Count(t => t == "tick");
        h.Step(2);
        Assert.Equal(count, s.Trace.Count(t => t == "tick"));

        var handle = s.StartRoutine(s.Named());
        s.StopRoutine(handle);
        Assert.True(handle.IsDone);
        s.StartRoutine(s.Named());
        s.StartRoutine(s.Named());
        s.StopAllRoutines();
        // Starting a routine adds a tick at once, so the count has to be taken again here.
        count = s.Trace.Count(t => t == "tick");
        h.Step();
        Assert.Equal(count, s.Trace.Count(t => t == "tick"));

        s.Trace.Clear();
        h.Step();
        s.StartRoutine(s.FrameEnd());
        h.Step();
        var frame = Time.FrameCount;
        // The step before the start gives the first "late" line. In the next frame the
        // end-of-frame wait resumes after LateUpdate, under the same frame number.
        Assert.Equal(new[] { $"late {frame - 1}", $"late {frame}", $"end of frame {frame}" }, s.Trace);

        s.StartRoutine("NoSuchRoutine");
        // An unknown routine name is logged and does not throw.
        Assert.Contains(h.LogLines, l => l.Contains("'NoSuchRoutine'"));
    }
}

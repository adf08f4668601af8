/*
 * Checks the order in which nodes and components wake, run, hide and die, and how scenes, copies
 * and messages treat them. Small component classes record calls or count them, and the tests
 * compare these records after stepping the harness frame by frame. Recorder and Messenger share
 * one static list per class, so calls from several components line up in a single order. Tests
 * that use those lists start with a new one.
 */
using Engine;
using Engine.Testing;

namespace Tests.Engine;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        public string Id = "";
        /// <summary>
        /// The entry uses Id as it stands at the time of the call, so Id must be set before the
        /// component wakes.
        /// </summary>
        protected internal override void Awake() => Calls.Add(Id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected internal override void Start() => Calls.Add(Id + ".Start");
        protected internal override void Update() => Calls.Add(Id + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void Tree_wakes_whole_before_any_start_then_frames_run_in_order()
    {
        using var h = new Harness();
        Recorder.Calls = new();
        // Ids are assigned after AddComponent, yet the expected entries carry them: waking waits
        // until the builder has made the whole tree. It then goes parent first, with Awake and
        // OnEnable together for each component.
        SceneManager.Register("S", () =>
        {
            var root = new Node("Root");
            root.AddComponent<Recorder>().Id = "a";
            new Node("Child", root).AddComponent<Recorder>().Id = "b";
        });
        h.Load("S");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        h.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Recorder.Calls);
        Recorder.Calls.Clear();
        Node.Destroy(h.Find("Root"));
        // Destroy only marks the node. It still gets Update and LateUpdate in the next frame and
        // is torn down at that frame's end, child before parent.
        Assert.Empty(Recorder.Calls);
        h.Step();
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_node_wakes_only_when_shown_and_disabled_component_gets_no_update()
    {
        using var h = new Harness();
        Recorder.Calls = new();
        var node = new Node("N");
        node.SetActive(false);
        var r = node.AddComponent<Recorder>();
        r.Id = "r";
        // A component added to an inactive node stays asleep, so Id can be set before Awake.
        Assert.Empty(Recorder.Calls);
        node.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        r.Enabled = false;
        Assert.Equal(new[] { "r.OnDisable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        h.Step(2);
        Assert.Empty(Recorder.Calls);
        r.Enabled = true;
        h.Step();
        // Start did not run earlier because the component was disabled before its first frame. It
        // runs now, once, ahead of the first Update.
        Assert.Equal(new[] { "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    /// <summary>
    /// Ticks counts how often the routine ran, Invoked how often the scheduled call arrived, so the
    /// two kinds of work can be followed apart.
    /// </summary>
    sealed class Waiter : Component
    {
        public int Ticks;
        public int Invoked;
        public IEnumerator<Wait> Count()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
        public void Ping() => Invoked++;
    }

    [Fact]
    public void Hiding_stops_routines_but_disabling_does_not_and_scheduled_calls_survive_hiding()
    {
        using var h = new Harness();
        var parent = new Node("P");
        var w = new Node("W", parent).AddComponent<Waiter>();
        w.StartRoutine(w.Count());
        h.Step(3);
        // StartRoutine runs the body up to its first yield at once, which is 1 tick; three steps
        // add 3.
        Assert.Equal(4, w.Ticks);
        w.Enabled = false;
        h.Step(2);
        // Disabling the component leaves the routine running: 4 + 2 = 6.
        Assert.Equal(6, w.Ticks);
        w.Enabled = true;

        w.InvokeRepeating("Ping", 0.1f, 0.1f);
        parent.SetActive(false);
        h.Step(2);
        Assert.Equal(6, w.Ticks);
        h.Advance(0.35f);
        // Calls fall due at 0.1, 0.2 and 0.3 seconds. The two steps and the 0.35 seconds cover
        // these three but not the one at 0.4, and the hidden parent does not hold them back.
        Assert.Equal(3, w.Invoked);
        parent.SetActive(true);
        h.Step(2);
        // Showing the parent again does not bring the stopped routine back.
        Assert.Equal(6, w.Ticks);

        Node.Destroy(w.Node);
        h.Step();
        // Destruction takes effect during the step, so the count is read after it; from then on no
        // scheduled call may arrive.
        var before = w.Invoked;
        h.Advance(0.5f);
        Assert.Equal(before, w.Invoked);
    }

    /// <summary>
    /// Counts before it throws, so a second Update after the first exception can be seen.
    /// </summary>
    sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var h = new Harness();
        var t = new Node("T").AddComponent<Thrower>();
        var w = new Node("W").AddComponent<Waiter>();
        w.StartRoutine(w.Count());
        h.Step(2);
        Assert.Equal(2, t.Updates);
        // 1 tick at the start and 2 from the steps: the exception in the other node cost this
        // routine no frame.
        Assert.Equal(3, w.Ticks);
        Assert.Contains(h.LogLines, l => l.Contains("boom") && l.Contains("Thrower.Update") && l.Contains(" at "));
    }

    /// <summary>
    /// Holds the kinds of reference a copy has to deal with: a node and a component inside the
    /// template, a node outside it, and a list.
    /// </summary>
    sealed class Holder : Component
    {
        public Node? Target;
        public Waiter? Other;
        public Node? Outside;
        public List<Node> Items = new();
    }

    [Fact]
    public void Instantiate_remaps_references_inside_the_copy_and_keeps_outside_ones()
    {
        using var h = new Harness();
        var outside = new Node("Outside");
        var template = new Node("T");
        var child = new Node("C", template);
        var waiter = child.AddComponent<Waiter>();
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Other = waiter;
        holder.Outside = outside;
        holder.Items.Add(child);

        var copy = Instantiation.Instantiate(template);
        var copiedHolder = copy.GetComponent<Holder>()!;
        var copiedChild = copy.FindChild("C")!;
        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, copiedHolder.Target);
        Assert.Same(copiedChild.GetComponent<Waiter>(), copiedHolder.Other);
        Assert.Same(outside, copiedHolder.Outside);
        Assert.Same(copiedChild, copiedHolder.Items[0]);
        // The copy needs a list of its own; with a shared one, remapping the items would also
        // change the template.
        Assert.NotSame(holder.Items, copiedHolder.Items);
        Assert.Same(child, holder.Target);
    }

    [Fact]
    public void Survive_load_nodes_stay_and_the_rest_is_replaced()
    {
        using var h = new Harness();
        var loaded = new List<(string, int)>();
        SceneManager.SceneLoaded += (n, i) => loaded.Add((n, i));
        SceneManager.Register("First", () =>
        {
            new Node("Keep").DontDestroyOnLoad();
            new Node("Drop");
        });
        SceneManager.Register("Second", () => new Node("New"));
        h.Load("First");
        SceneManager.LoadScene("Second");
        // LoadScene only requests the change. The old scene stays until the next step, so Drop is
        // still found here.
        Assert.NotNull(Node.Find("Drop"));
        h.Step();
        Assert.NotNull(Node.Find("Keep"));
        Assert.Null(Node.Find("Drop"));
        Assert.NotNull(Node.Find("New"));
        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { ("First", 0), ("Second", 1) }, loaded);

        SceneManager.LoadScene("Nowhere");
        // An unknown scene name ends in a log line that names it, not in an exception.
        Assert.Contains(h.LogLines, l => l.Contains("'Nowhere'"));
    }

    sealed class Messenger : Component
    {
        public static List<string> Heard = new();
        public string Id = "";
        public void Ping()
        {
            Heard.Add(Id);
            // The first receiver sends a second message from inside the first and adds a component.
            if (Id != "a" || Heard.Count > 1) return;
            // The inner message is delivered in full before the outer one goes on to the next
            // component.
            Node.SendMessage(nameof(Pong), "inner");
            Node.AddComponent<Messenger>().Id = "late";
        }
        public void Pong(object? argument) => Heard.Add(Id + ":" + argument);
    }

    [Fact]
    public void A_message_reaches_the_components_present_when_sent_even_when_a_receiver_sends_one_too()
    {
        using var h = new Harness();
        Messenger.Heard = new();
        var node = new Node("N");
        node.AddComponent<Messenger>().Id = "a";
        node.AddComponent<Messenger>().Id = "b";

        Assert.True(node.SendMessage(nameof(Messenger.Ping)));
        // "a" hears Ping and sends Pong, which both components hear; then "b" hears the outer
        // Ping. "late" was added after both messages were sent and appears nowhere.
        Assert.Equal(new[] { "a", "a:inner", "b:inner", "b" }, Messenger.Heard);
        // False tells the sender that no component has such a method.
        Assert.False(node.SendMessage("Nothing"));
    }
}

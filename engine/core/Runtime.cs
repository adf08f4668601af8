/*
 * Drives the engine from static lists that nodes and components enter as they are created. A
 * component added outside a construction scope wakes at once if its node is active; inside one it
 * waits in pendingAwake until the outermost scope closes. Waking runs Awake, then OnEnable, and
 * queues the component for Start, without which the update passes skip it. Activity changes walk
 * down the tree and send OnEnable or OnDisable through the same flags. Step runs the phases in a
 * fixed order, and callbacks may change the lists while a phase walks them, so the loops are
 * written for that.
 */
using System.Buffers;
using System.Reflection;

namespace Engine;

/// <summary>
/// The frame loop and the registry of everything loaded. One frame, in order: time advances; input is read;
/// components waiting for their first frame get <c>Start</c>; physics steps run (trigger contacts); pointer
/// presses are routed; <c>Update</c>; scheduled calls; routines; animators; <c>LateUpdate</c>; then the end of the
/// frame: routines waiting for it, deferred destroys, and a pending scene load.
/// Structural changes made inside a construction scope (scene and prefab building, instantiation) get their
/// creation callbacks only when the outermost scope closes, so a whole tree is wired before any of it wakes.
/// </summary>
public static partial class Runtime
{
    /// <summary>
    /// Holds the nodes without a parent, in sibling order. Node.SetParent and Node.SiblingIndex
    /// edit this list directly, so a node belongs either here or in its parent's children.
    /// </summary>
    internal static readonly List<Node> Roots = new();
    internal static readonly List<Routine> Routines = new();
    internal static readonly List<ScheduledCall> Scheduled = new();
    static readonly List<Component> updaters = new();
    static readonly List<Component> lateUpdaters = new();
    static readonly List<Component> pendingStart = new();
    static readonly List<Component> pendingAwake = new();
    static readonly List<Node> destroyQueue = new();
    static readonly List<Component> destroyComponentQueue = new();
    /// <summary>
    /// Caches per type which update hooks are overridden, so reflection runs once per type. It
    /// depends on types alone, which is why Reset leaves it filled.
    /// </summary>
    static readonly Dictionary<Type, (bool update, bool late)> hooksByType = new();
    static int constructionDepth;
    /// <summary>
    /// Scaled seconds not yet consumed by physics steps, carried from frame to frame.
    /// </summary>
    static float fixedAccumulator;
    static bool listsDirty;

    /// <summary>The loaded root nodes, in order.</summary>
    public static IReadOnlyList<Node> RootNodes => Roots;

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public static void Step(float unscaledDeltaTime)
    {
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDeltaTime;
        // A 0.1 s frame at TimeScale 0.5 advances DeltaTime by 0.05. Physics, scheduled calls and
        // animators run on scaled time, so a scale of 0 holds them still.
        Time.DeltaTime = unscaledDeltaTime * Time.TimeScale;
        Time.UnscaledTimeSinceStart += unscaledDeltaTime;
        Time.TimeSinceStart += Time.DeltaTime;

        Input.BeginFrame();
        RunPendingStarts();
        RunFixedSteps();
        EventSystem.Process();
        RunUpdates(updaters, late: false);
        RunScheduledCalls();
        RunRoutines();
        AnimatorSystem.Tick(Time.DeltaTime);
        RunUpdates(lateUpdaters, late: true);
        EndOfFrame();
    }

    // ---- construction ----

    /// <summary>Opens a construction scope; dispose it to wake everything built inside.</summary>
    public static IDisposable Construct()
    {
        constructionDepth++;
        return new ConstructionScope();
    }

    sealed class ConstructionScope : IDisposable
    {
        /// <summary>
        /// Without this flag a second Dispose would lower the depth twice and could wake an outer
        /// scope's half-built tree.
        /// </summary>
        bool closed;
        public void Dispose()
        {
            if (closed) return;
            closed = true;
            // With two nested scopes the depth goes 2, 1, 0, and only the last step wakes
            // anything.
            if (--constructionDepth == 0) WakePending();
        }
    }

    internal static bool Constructing => constructionDepth > 0;

    internal static void RegisterRoot(Node node) => Roots.Add(node);

    internal static void ComponentAdded(Component c)
    {
        if (Constructing) { pendingAwake.Add(c); return; }
        // On an inactive node the component stays asleep until RefreshActive finds the node active
        // and wakes it.
        if (c.Node.ActiveInHierarchy) Wake(c);
    }

    static void WakePending()
    {
        // Waking may build more trees; those join the list and wake in turn.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (!c.IsDestroyed && c.Node.ActiveInHierarchy) Wake(c);
        }
        pendingAwake.Clear();
    }

    /// <summary>
    /// Runs Awake once in a component's life, even if it is disabled, and OnEnable only if it is
    /// enabled. Awakened is set before the call, so a re-entrant Wake cannot repeat it.
    /// </summary>
    static void Wake(Component c)
    {
        if (!c.Awakened)
        {
            c.Awakened = true;
            RegisterHooks(c);
            Call(c, static x => x.Awake(), "Awake");
        }
        // Tested after Awake because Awake may disable or destroy the component, hide its node, or
        // already have triggered OnEnable by setting Enabled.
        if (c.Enabled && !c.EnabledCalled && c.Node.ActiveInHierarchy && !c.IsDestroyed) CallEnable(c);
    }

    static void CallEnable(Component c)
    {
        c.EnabledCalled = true;
        // A component switched off and on before its first Start is still in the queue; the
        // Contains test keeps it from being queued twice.
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    static void CallDisable(Component c)
    {
        c.EnabledCalled = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    static void RegisterHooks(Component c)
    {
        var type = c.GetType();
        if (!hooksByType.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            hooksByType[type] = hooks;
        }
        if (hooks.update) updaters.Add(c);
        if (hooks.late) lateUpdaters.Add(c);
    }

    /// <summary>
    /// Reflection returns the most derived parameterless method, so a declaring type other than
    /// Component means the hook is overridden.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    // ---- activity ----

    internal static void RefreshActive(Node node)
    {
        var now = node.ComputeActiveInHierarchy();
        if (now == node.ActiveInHierarchy)
        {
            // Children may still differ after a re-parent.
            RefreshChildren(node);
            return;
        }
        // Set before the callbacks and the children, since both read this node's new state.
        node.SetActiveInHierarchy(now);
        // Callbacks may add or remove components and children: walk a copy, rented so that showing and hiding
        // (a blink, every frame of an animation) allocates nothing.
        var count = node.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        node.components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (now)
                {
                    // Inside a scope, components added there are already in pendingAwake and wake
                    // when it closes.
                    if (!Constructing) Wake(c);
                }
                else
                {
                    // EnabledCalled pairs each OnDisable with an earlier OnEnable; routines are
                    // stopped even on a component that was disabled.
                    if (c.EnabledCalled) CallDisable(c);
                    c.StopAllRoutines();
                }
            }
        }
        finally
        {
            // The rented array can be longer than count and is shared, so only the used part is
            // walked, then cleared to keep the pool from holding components alive.
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
        RefreshChildren(node);
    }

    static void RefreshChildren(Node node)
    {
        var count = node.Children.Count;
        if (count == 0) return;
        var children = ArrayPool<Node>.Shared.Rent(count);
        for (var i = 0; i < count; i++) children[i] = node.Children[i];
        try
        {
            for (var i = 0; i < count; i++) RefreshActive(children[i]);
        }
        finally
        {
            Array.Clear(children, 0, count);
            ArrayPool<Node>.Shared.Return(children);
        }
    }

    internal static void EnabledChanged(Component c)
    {
        // Enabled can be set before the component has a node; Wake reads the flag later.
        if (c.Node == null || !c.Node.ActiveInHierarchy || c.IsDestroyed) return;
        if (Constructing && !c.Awakened) return;
        if (c.Enabled)
        {
            if (!c.Awakened) Wake(c);
            else if (!c.EnabledCalled) CallEnable(c);
        }
        else if (c.EnabledCalled)
        {
            CallDisable(c);
        }
    }

    // ---- frame phases ----

    static void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed) { pendingStart.RemoveAt(i--); continue; }
            // Inactive or disabled components keep their place and are tried again next frame.
            if (!c.IsActiveAndEnabled) continue;
            // Stepping i back after the removal keeps the next entry from being skipped.
            // Components enabled by a Start join the end and start in this same pass.
            pendingStart.RemoveAt(i--);
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
    }

    static void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        // With a 0.02 s step, a 0.05 s frame runs two steps and carries 0.01 over. The small
        // tolerance lets a sum that rounding left just under a full step still count.
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Physics2D.Step();
            if (++steps == Time.MaxFixedStepsPerFrame)
            {
                // At the step limit the remaining time is dropped, so one slow frame does not load
                // the following ones with catch-up steps.
                fixedAccumulator = 0;
                break;
            }
        }
    }

    static void RunUpdates(List<Component> list, bool late)
    {
        // Components added during the pass lie beyond this count and wait for the next frame; the
        // list must not shrink meanwhile.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) continue;
            try
            {
                if (late) c.LateUpdate(); else c.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{(late ? "LateUpdate" : "Update")} on '{c.Node.Path}'");
            }
        }
    }

    static void RunScheduledCalls()
    {
        var count = Scheduled.Count;
        for (var i = 0; i < count; i++)
        {
            var s = Scheduled[i];
            if (s.Cancelled) continue;
            if (s.Owner.IsDestroyed) { s.Cancelled = true; continue; }
            if (Time.TimeSinceStart < s.At) continue;
            // Updated before the call, so a cancellation made inside it holds. Repeats count from
            // the due time, not from now: due at 1.0 with a repeat of 0.5, a call run at 1.2 is
            // next due at 1.5.
            if (s.Repeat > 0) s.At += s.Repeat; else s.Cancelled = true;
            try
            {
                s.MethodInfo.Invoke(s.Owner, s.MethodInfo.GetParameters().Length == 0 ? null : new object?[] { null });
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"Invoke {s.Method} on '{s.Owner.Node.Path}'");
            }
        }
        if (Scheduled.Count > 0) RemoveCancelled();
    }

    static void RemoveCancelled()
    {
        var any = false;
        foreach (var s in Scheduled)
            if (s.Cancelled) { any = true; break; }
        if (!any) return;
        // Each call is listed here and with its owner, so both lists must drop it.
        foreach (var s in Scheduled)
            if (s.Cancelled) s.Owner.Scheduled?.Remove(s);
        Scheduled.RemoveAll(static s => s.Cancelled);
    }

    static void RunRoutines()
    {
        // Routines started during the pass are not resumed by it. Finished ones stay listed until
        // CompactRoutines, so the indices hold.
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Routines[i];
            if (r.ReadyToResume) r.Resume();
        }
        CompactRoutines();
    }

    static void CompactRoutines()
    {
        foreach (var r in Routines)
            if (r.IsDone) { Routines.RemoveAll(static x => x.IsDone); return; }
    }

    static void EndOfFrame()
    {
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Routines[i];
            if (r.WaitingEndOfFrame && !r.IsDone) r.Resume();
        }
        CompactRoutines();
        // Destroys follow the waiting routines, which can therefore still use nodes queued this
        // frame, and the scene load comes after both.
        ProcessDestroys();
        SceneManager.ProcessPendingLoad();
    }

    /// <summary>
    /// Logs a callback's exception instead of passing it on, so one failing component does not stop
    /// the walk that called it.
    /// </summary>
    internal static void Call(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.Node?.Path}'");
        }
    }

    /// <summary>Forgets everything: every node, routine, static engine state. Used between tests and runs.</summary>
    public static void Reset()
    {
        // Registered resets run first, while nodes and engine services are still in place. The
        // lists are then emptied without sending OnDisable to the components.
        ResetRegistry.ResetAll();
        Roots.Clear();
        Routines.Clear();
        Scheduled.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        pendingStart.Clear();
        pendingAwake.Clear();
        destroyQueue.Clear();
        destroyComponentQueue.Clear();
        constructionDepth = 0;
        fixedAccumulator = 0;
        listsDirty = false;
        Time.Reset();
        Input.Reset();
        Log.Reset();
        SceneManager.Reset();
        Resources.Reset();
        KeyValueStore.Reset();
        Application.Reset();
        Physics2D.Reset();
        AnimatorSystem.Reset();
        Animator.HoldShakesStill = false;
        ParticleEffect.Density = 1f;
        EventSystem.Reset();
        Audio.Reset();
        Camera.Reset();
    }
}

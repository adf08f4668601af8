namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the component exists on an active node (for a loaded or instantiated tree: after
/// the whole tree is built);</item>
/// <item><c>OnEnable</c> each time it becomes enabled on an active node (right after Awake the first time);</item>
/// <item><c>Start</c> once, just before its first <c>Update</c> (all creations of a tree come before any Start);</item>
/// <item>every physics step (0.02 s): trigger contacts <c>OnTriggerEnter2D</c> / <c>OnTriggerStay2D</c> /
/// <c>OnTriggerExit2D</c>;</item>
/// <item>every frame: <c>Update</c>, then routines resume, then <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when disabled or its node is hidden, <c>OnDestroy</c> at the end of the frame it is destroyed.</item>
/// </list>
/// Hiding a node stops every routine of the components below it; disabling one component does not.
/// Only components that override <c>Update</c> / <c>LateUpdate</c> are ticked.
/// An exception thrown by any callback is logged with its stack and the frame goes on.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool Awakened;
    internal bool Started;
    internal bool EnabledCalled;
    internal List<Routine>? Routines;
    internal List<ScheduledCall>? Scheduled;

    public Node Node { get; internal set; } = null!;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy;

    /// <summary>Disabled components get no frame callbacks; their routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active node.</summary>
    public bool IsActiveAndEnabled => enabled && Node != null && Node.ActiveInHierarchy && !IsDestroyed;

    public string Name => Node.Name;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The app lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    // ---- routines ----

    /// <summary>Starts a routine; it runs at once up to its first wait. On a hidden node nothing starts.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body, string? name = null)
    {
        var routine = new Routine(this, body, name);
        if (Node == null || !Node.ActiveInHierarchy || IsDestroyed)
        {
            Log.Error($"Routine '{name ?? body.GetType().Name}' couldn't be started because '{Node?.Path}' is inactive.");
            routine.Finish();
            return routine;
        }
        (Routines ??= new List<Routine>()).Add(routine);
        Runtime.Routines.Add(routine);
        routine.Resume();
        return routine;
    }

    /// <summary>Starts the routine method called <paramref name="method"/> (no argument or one).</summary>
    public Routine StartRoutine(string method, object? argument = null)
    {
        var m = Node.FindMethod(GetType(), method);
        if (m == null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"Routine '{method}' not found on {GetType().Name} of '{Node.Path}'.");
            var none = new Routine(this, EmptyRoutine(), method);
            none.Finish();
            return none;
        }
        var body = (IEnumerator<Wait>)m.Invoke(this, m.GetParameters().Length == 0 ? null : new[] { argument })!;
        return StartRoutine(body, method);
    }

    static IEnumerator<Wait> EmptyRoutine() { yield break; }

    /// <summary>Stops every routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name)
    {
        if (Routines == null) return;
        foreach (var r in Routines.ToArray())
            if (r.Name == name) r.Finish();
    }

    public void StopRoutine(Routine? routine) => routine?.Finish();

    public void StopAllRoutines()
    {
        if (Routines == null) return;
        for (var i = Routines.Count - 1; i >= 0; i--)
            if (i < Routines.Count) Routines[i].Finish();
    }

    // ---- scheduled calls ----

    /// <summary>Calls the method <paramref name="method"/> once after <paramref name="delay"/> scaled seconds. Keeps
    /// running while the node is hidden; ends with the component.</summary>
    public void Invoke(string method, float delay) => Schedule(method, delay, -1f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every
    /// <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float repeatRate) => Schedule(method, delay, repeatRate);

    void Schedule(string method, float delay, float repeat)
    {
        var m = Node.FindMethod(GetType(), method);
        if (m == null)
        {
            Log.Error($"Invoke: method '{method}' not found on {GetType().Name} of '{Node.Path}'.");
            return;
        }
        var call = new ScheduledCall(this, method, m, Time.TimeSinceStart + delay, repeat);
        (Scheduled ??= new List<ScheduledCall>()).Add(call);
        Runtime.Scheduled.Add(call);
    }

    public void CancelInvoke(string method)
    {
        if (Scheduled == null) return;
        foreach (var s in Scheduled)
            if (s.Method == method) s.Cancelled = true;
    }

    public void CancelInvoke()
    {
        if (Scheduled == null) return;
        foreach (var s in Scheduled) s.Cancelled = true;
    }

    public bool IsInvoking(string method)
    {
        if (Scheduled == null) return false;
        foreach (var s in Scheduled)
            if (s.Method == method && !s.Cancelled) return true;
        return false;
    }

    /// <summary>A shallow copy for instantiation; runtime state is not copied.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awakened = copy.Started = copy.EnabledCalled = false;
        copy.Routines = null;
        copy.Scheduled = null;
        copy.IsDestroyed = copy.PendingDestroy = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a component with private collections give its copy fresh ones.</summary>
    protected virtual void OnCloned() { }
}

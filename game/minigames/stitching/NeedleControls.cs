using System.Numerics;
using Engine;

/// <summary>
/// The stitching game opened by the needle tool: while a finger is on the panel the needle follows it with a lag,
/// never above the top line; a stroke of the finger through a thread's entry point and then its exit point stitches
/// that thread, however fast it goes.
/// When every thread is stitched, the wound that opened the game is done on the needle tool. Each opening starts a
/// fresh game; the wound's tilt is drawn once per scene. The bookkeeping happens at once when the last thread is
/// stitched and only the celebration waits, so closing the panel early loses nothing.
/// </summary>
public sealed class NeedleControls : Component, INextMove
{
    public const int ExpectedThreads = 3;
    const float NeedleDepth = 100f;
    static readonly string[] woundStates = { "FirstStich", "SecondStich", "ThirdStich" };

    public float needleMovementSpeed;
    public bool holdingMouseDown;
    public Node[] threads = Array.Empty<Node>();
    public int threadsPatched;
    public Node? needle;
    /// <summary>In the needle's parent: a reopened card still pops up from nothing when the needle is put back,
    /// and a world position set under that scale would throw the needle off the card.</summary>
    public Vector3 needleStartPosition;
    public Node? woundAnimationHolder;
    public static NeedleControls? needleControls;
    public int woundAngle1, woundAngle2;
    public Node? closeButtonFinishedAnimationHolder;
    public HoldItemOverItem? needleItem;
    public Vector3 topLimit;

    /// <summary>Which threads this game has stitched; kept here rather than read off the pictures, so a reopened
    /// game always starts from clean threads.</summary>
    public bool[] threadStitched = Array.Empty<bool>();
    /// <summary>Draws the wound tilts; tests give it their own.</summary>
    public Random random = Random.Shared;
    bool completed;
    Vector3? lastTarget;
    // Where the finger was last frame, while it is down: the stroke is tested between frames, so a quick one
    // cannot jump over a point.
    Vector3? strokeFrom;
    readonly List<Node> underFinger = new(), touchedNow = new();
    readonly List<(float Along, Node Point)> crossed = new();
    (Node? Entry, Node? Exit)[] threadPoints = Array.Empty<(Node?, Node?)>();
    // The wound this game was opened for, read when it opens: on its way home the needle tool may pass over its
    // other wound, which would change the tool's active target before the stitching is done.
    Node? openedFor;

    static NeedleControls() => ResetRegistry.Register(() => needleControls = null);

    protected override void Awake()
    {
        woundAngle1 = random.Next(-30, 0);
        woundAngle2 = random.Next(-30, 0);
    }

    protected override void Start()
    {
        var limit = Node.Find("Canvas/TopLimit");
        topLimit = limit == null ? new Vector3(0, float.MaxValue, 0) : Camera.Main.WorldToScreenPoint(limit.Position);
    }

    protected override void OnEnable()
    {
        holdingMouseDown = false;
        needleControls = this;
        StartGame();
    }

    public void MouseDown() => holdingMouseDown = true;

    public void MouseUp() => holdingMouseDown = false;

    public void StartGame() => StartRoutine(StartUp(), nameof(StartUp));

    IEnumerator<Wait> StartUp()
    {
        if (needle != null) needle.LocalPosition = needleStartPosition;
        lastTarget = null;
        strokeFrom = null;
        underFinger.Clear();
        openedFor = needleItem?.activeGameobject;
        var k = TargetIndex();
        int? angle = k == 0 ? woundAngle1 : k == 1 ? woundAngle2 : null;
        if (angle != null)
        {
            var wound = woundAnimationHolder?.Parent;
            if (wound != null) wound.LocalRotation = angle.Value;
            if (needle != null) needle.LocalRotation = angle.Value + 180f;
        }
        closeButtonFinishedAnimationHolder?.SetActive(false);
        yield return Wait.Seconds(0.2f);

        threadsPatched = 0;
        completed = false;
        threadStitched = new bool[threads.Length];
        foreach (var thread in threads) ToolEffects.Play(thread, "Empty");
        ToolEffects.Play(woundAnimationHolder, "Empty");
        var lastEntry = needle?.GetComponent<NeedleScript>();
        if (lastEntry != null) lastEntry.lastColliderName = "";
        if (threads.Length != ExpectedThreads)
            Log.Warning($"The stitching panel has {threads.Length} threads instead of {ExpectedThreads}; it is done after {threads.Length}.");
        if (threads.Length == 0) GameCompleted();
    }

    int TargetIndex()
    {
        var wound = openedFor ?? needleItem?.activeGameobject;
        return wound == null || needleItem == null ? -1 : needleItem.targetItems.IndexOf(wound);
    }

    protected override void Update()
    {
        if (needle == null) return;
        if (holdingMouseDown)
        {
            var pointer = Input.MousePosition;
            var y = MathF.Min(pointer.Y, topLimit.Y);
            lastTarget = Camera.Main.ScreenToWorldPoint(new Vector3(pointer.X, y, NeedleDepth));
            FollowStroke(strokeFrom ?? lastTarget.Value, lastTarget.Value);
            strokeFrom = lastTarget;
        }
        else
        {
            strokeFrom = null;
            underFinger.Clear();
        }
        // The lagging needle only shows the way; on release it finishes its way to the finger's last point.
        if (lastTarget is not { } target) return;
        needle.Position = Vector3.Lerp(needle.Position, target, Math.Clamp(needleMovementSpeed * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Touches, in the order the finger met them, the points its stroke from <paramref name="from"/> to
    /// <paramref name="to"/> passed over that it was not already on. A point is hit within the needle's half width
    /// of its box, so a child's stroke need not be exact, while the threads stay far enough apart not to blur.</summary>
    void FollowStroke(Vector3 from, Vector3 to)
    {
        if (needle?.GetComponent<NeedleScript>() is not { } script) return;
        var margin = (needle.GetComponent<BoxCollider2D>()?.Size.X ?? 0f) / 2f;
        crossed.Clear();
        touchedNow.Clear();
        for (var i = 0; i < threads.Length; i++)
        {
            if (!threads[i].ActiveInHierarchy) continue;
            var (entry, exit) = PointsOf(i);
            Cross(entry, from, to, margin);
            Cross(exit, from, to, margin);
        }
        crossed.Sort((a, b) => a.Along.CompareTo(b.Along));
        foreach (var (_, point) in crossed)
        {
            touchedNow.Add(point);
            if (!underFinger.Contains(point)) script.Touch(point);
        }
        underFinger.Clear();
        underFinger.AddRange(touchedNow);
    }

    void Cross(Node? point, Vector3 from, Vector3 to, float margin)
    {
        if (point != null && point.ActiveInHierarchy && StrokeMeets(point, from, to, margin) is { } along)
            crossed.Add((along, point));
    }

    /// <summary>How far along the stroke (0 to 1) it comes closest to <paramref name="point"/>, when it comes within
    /// the point's box grown by <paramref name="margin"/>; null when it misses. Measured in the point's own frame,
    /// so the wound's tilt and the card's scale are taken into account.</summary>
    static float? StrokeMeets(Node point, Vector3 from, Vector3 to, float margin)
    {
        var half = (point.GetComponent<BoxCollider2D>()?.Size ?? Vector2.Zero) / 2f + new Vector2(margin);
        var a = Flat(point.InverseTransformPoint(from));
        var b = Flat(point.InverseTransformPoint(to));
        var d = b - a;
        var length = d.LengthSquared();
        var along = length > 0f ? Math.Clamp(-Vector2.Dot(a, d) / length, 0f, 1f) : 0f;
        var closest = a + d * along;
        if (MathF.Abs(closest.X) <= half.X && MathF.Abs(closest.Y) <= half.Y) return along;
        // The closest point to the centre may lie just outside a box corner the stroke still clips.
        return SegmentCrossesBox(a, b, half) ? along : null;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Slab test of the segment a-b against the box of half size half around the origin.
    static bool SegmentCrossesBox(Vector2 a, Vector2 b, Vector2 half)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 2; axis++)
        {
            var start = axis == 0 ? a.X : a.Y;
            var step = axis == 0 ? d.X : d.Y;
            var h = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > h) return false;
                continue;
            }
            var t1 = (-h - start) / step;
            var t2 = (h - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>The needle went through <paramref name="thread"/>'s entry and exit points in that order.</summary>
    public void Stitch(Node thread)
    {
        var i = Array.IndexOf(threads, thread);
        if (i < 0 || i >= threadStitched.Length || threadStitched[i] || completed) return;
        threadStitched[i] = true;
        if (threadsPatched < woundStates.Length) ToolEffects.Play(woundAnimationHolder, woundStates[threadsPatched]);
        SoundManager.PlaySound("WoundStichedSound");
        ToolEffects.Play(thread, "Stiched");
        threadsPatched++;
        if (threadsPatched == threads.Length) GameCompleted();
    }

    /// <summary>The first open thread, followed from its entry point to its exit point.</summary>
    public bool TryNextMove(out IdleHint.Step step)
    {
        step = default;
        if (completed) return false;
        for (var i = 0; i < threads.Length && i < threadStitched.Length; i++)
        {
            if (threadStitched[i]) continue;
            var (entry, exit) = PointsOf(i);
            if (entry != null && exit != null) step = new IdleHint.Step(entry, exit);
            return true;
        }
        return true;
    }

    // A thread's points by their names, looked up once: the hint asks several times a second.
    (Node? Entry, Node? Exit) PointsOf(int thread)
    {
        if (threadPoints.Length != threads.Length)
        {
            threadPoints = new (Node?, Node?)[threads.Length];
            for (var i = 0; i < threads.Length; i++)
            {
                var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                threadPoints[i] = (threads[i].FindChild("Collider" + n + "1"), threads[i].FindChild("Collider" + n + "2"));
            }
        }
        return threadPoints[thread];
    }

    public void AddPoint() => threadsPatched++;

    public bool CheckForLevelFinished() => threadsPatched == threads.Length;

    public void GameCompleted()
    {
        if (completed) return;
        completed = true;
        SoundManager.PlaySound("BigParticle");
        var level = LevelManager.levelManager;
        if (level != null) ToolEffects.PlayParticles(level.successParticleHolder);
        GetComponent<ItemGame>()?.GameFinished();
        var tool = needleItem;
        tool?.buttonsHolder?.SetActive(false);
        tool?.tutorialObjectHolder?.SetActive(true);
        var finished = tool != null && MarkWoundDone(tool, level);
        StartRoutine(Celebrate(tool, finished), nameof(Celebrate));
    }

    // Marks the wound on the tool and, when it was the tool's last, counts the tool in the phase.
    bool MarkWoundDone(HoldItemOverItem tool, LevelManager? level)
    {
        var k = TargetIndex();
        if (k < 0)
        {
            Log.Warning($"The stitching game was not opened from a wound of '{tool.Node.Name}'; nothing to mark.");
            return false;
        }
        if (tool.itemsDone[k]) return false;
        tool.itemsDone[k] = true;
        var finished = tool.CheckIfAllItemsAreFinished();
        if (finished && level != null)
        {
            level.phaseQuestsCompleted[level.currentPhase]++;
            ToolEffects.PlayOnFirstChild(tool.tutorialCheckImageObjectHolder, "CheckIconFinished");
            ToolEffects.Play(tool.finishedUsingItemMarkHolder, "ItemDoneAnimation");
            if (level.CheckIfPhaseIsFinished())
            {
                ToolEffects.PlayParticles(level.successParticleHolder);
                if (level.currentPhase < level.numberOfPhases - 1) level.nextPhaseButton?.SetActive(true);
            }
        }
        var wound = tool.targetItems[k];
        if (wound.ChildCount > 0)
        {
            var look = wound.GetChild(0);
            if (look.ChildCount > 0 && look.GetChild(0).GetComponent<Image>() is { } open) open.Enabled = false;
            if (look.ChildCount > 1 && look.GetChild(1).GetComponent<Image>() is { } stitched) stitched.Enabled = true;
        }
        if (tool.playFinishedItemUsingParticle) ToolEffects.PlayChildParticles(wound);
        if (tool.hideTargetGraphics) wound.FindChild("AnimationHolder")?.SetActive(false);
        return finished;
    }

    IEnumerator<Wait> Celebrate(HoldItemOverItem? tool, bool toolFinished)
    {
        yield return Wait.Seconds(0.2f);
        closeButtonFinishedAnimationHolder?.SetActive(true);
        if (toolFinished) yield return Wait.Seconds(0.7f);
        tool?.buttonsHolder?.SetActive(true);
        tool?.tutorialObjectHolder?.SetActive(false);
        tool?.EnableMovementForAllItems();
        yield return Wait.Seconds(1.5f);
        Log.Info("Game finished!");
    }
}

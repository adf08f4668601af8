using System.Numerics;
using Engine;

/// <summary>
/// The stitching game opened by the needle tool: while a finger is on the panel the needle follows it with a lag,
/// never above the top line; going through a thread's entry point and then its exit point stitches that thread.
/// When every thread is stitched, the wound that opened the game is done on the needle tool. Each opening starts a
/// fresh game; the wound's tilt is drawn once per scene. The bookkeeping happens at once when the last thread is
/// stitched and only the celebration waits, so closing the panel early loses nothing.
/// </summary>
public sealed class NeedleControls : Component, INextMove
{
    public const int ExpectedThreads = 3;
    const float StitchReach = 2f;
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
        }
        // A finger lifted on a point leaves the needle to finish its way there, so the point still counts.
        if (lastTarget is not { } target) return;
        needle.Position = Vector3.Lerp(needle.Position, target, Math.Clamp(needleMovementSpeed * Time.DeltaTime, 0f, 1f));
        var box = needle.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = Vector3.Distance(needle.Position, target) <= StitchReach;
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

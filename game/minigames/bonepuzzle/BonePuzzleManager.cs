using Engine;

/// <summary>
/// The bone puzzle opened by the X-ray tool: loose bone pieces are dragged onto their slots on the X-ray picture.
/// It is set up the first time its panel opens and then keeps its state for the scene, so reopening continues where
/// the player stopped. When every piece sits in its slot, the X-ray tool's target is marked done and the game is
/// reported; the bookkeeping happens at once, only the celebration waits, so closing the panel early loses nothing.
/// </summary>
public sealed class BonePuzzleManager : Component, INextMove
{
    const float StartDelay = 0.02f;
    const float CelebrationDelay = 0.2f;

    public Node[] boneParts = Array.Empty<Node>();
    public float bonePartsReturningSpeed;
    public float bonePartsDraggingSpeed;
    public int maxPoints;
    public static int points;
    public HoldItemOverItem? rendgenItem;
    public bool gameStarted;
    public Node? closeButtonFinishedAnimationHolder;
    public static BonePuzzleManager? bonePuzzleManager;
    bool completed;

    static BonePuzzleManager() => ResetRegistry.Register(() =>
    {
        points = 0;
        bonePuzzleManager = null;
    });

    protected override void OnEnable()
    {
        if (gameStarted) return;
        StartGame();
        bonePuzzleManager = this;
    }

    public void StartGame() => StartRoutine(StartUp(), nameof(StartUp));

    IEnumerator<Wait> StartUp()
    {
        yield return Wait.Seconds(StartDelay);
        gameStarted = true;
        points = 0;
        foreach (var part in boneParts)
        {
            var bone = part.GetComponent<BonePartScript>();
            if (bone != null)
            {
                bone.boneMatched = false;
                part.LocalPosition = bone.startPosition;
            }
            var drag = part.GetComponent<ItemDragScript>();
            if (drag == null) continue;
            drag.Enabled = true;
            drag.draggingSpeed = bonePartsDraggingSpeed;
        }
    }

    /// <summary>Counts one match; whether the puzzle is solved is checked once the frame's contacts are over.</summary>
    public void UpdateProgressBar()
    {
        points++;
        StartRoutine(CheckAtEndOfFrame(), nameof(CheckAtEndOfFrame));
    }

    IEnumerator<Wait> CheckAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (CheckForLevelFinished()) GameCompleted();
    }

    public bool CheckForLevelFinished()
    {
        if (points != maxPoints) return false;
        Log.Info("Game finished points!");
        return true;
    }

    public void GameCompleted()
    {
        if (completed) return;
        completed = true;
        MarkTargetDone();
        GetComponent<ItemGame>()?.GameFinished();
        StartRoutine(Celebrate(), nameof(Celebrate));
    }

    void MarkTargetDone()
    {
        var tool = rendgenItem;
        if (tool == null) return;
        var k = tool.activeGameobject == null ? -1 : tool.targetItems.IndexOf(tool.activeGameobject);
        if (k < 0)
        {
            Log.Warning($"The bone puzzle was not opened from a target of '{tool.Node.Name}'; nothing to mark.");
            return;
        }
        tool.itemsDone[k] = true;
    }

    /// <summary>The first loose bone carried to its slot.</summary>
    public bool TryNextMove(out IdleHint.Step step)
    {
        step = default;
        if (completed || points >= maxPoints) return false;
        if (!gameStarted) return true;
        foreach (var piece in boneParts)
        {
            var bone = piece.GetComponent<BonePartScript>();
            if (bone == null || bone.boneMatched || piece.Parent == null) continue;
            for (var i = 0; i < piece.Parent.ChildCount; i++)
            {
                var slot = piece.Parent.GetChild(i).GetComponent<BonePartScript>();
                if (slot == null || slot.part || slot.boneIndex != bone.boneIndex) continue;
                step = new IdleHint.Step(piece, slot.Node);
                return true;
            }
        }
        return true;
    }

    IEnumerator<Wait> Celebrate()
    {
        yield return Wait.Seconds(CelebrationDelay);
        closeButtonFinishedAnimationHolder?.SetActive(true);
        var tool = rendgenItem;
        if (tool != null && tool.CheckIfAllItemsAreFinished())
        {
            ToolEffects.PlayOnFirstChild(tool.tutorialCheckImageObjectHolder, "CheckIconFinished");
            ToolEffects.Play(tool.finishedUsingItemMarkHolder, "ItemDoneAnimation");
        }
        Log.Info("Game finished!");
    }
}

using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The mouth germs game of a tool that works in sub-items: germs jump about the mouth, the player slides the dark
/// mouth area over them and taps the ones inside it. The counter shows the germs still to catch; at zero every
/// germ left is squashed at once, the sub-item is done and, with its siblings, the parent tool. The score lives for
/// the treatment scene, so a closed and reopened panel goes on where it stopped. The panel puts its germs in the
/// mouth the first time it opens.
/// </summary>
public sealed class MouthBacteriaItemGameManager : Component, INextMove
{
    public Node[] bacterias = Array.Empty<Node>();
    public Node? rootObjectsForBacterias;
    public float maxBacteriaAnimationSpeed, minBacteriaAnimationSpeed;
    public Node? topLeftBorderForBacteriaCreation, bottomRightBorderForBacteriaCreation;
    public float pointsForLevelComplete;
    public static float points;
    public HoldItemOverItem? parentItem;
    public Node? subitem;
    public Text? bacteriasNumberHolder;
    public Node? checkMark;
    public Node? closeButtonFinishedAnimationHolder;
    public static MouthBacteriaItemGameManager? gameManager;
    /// <summary>The dark mouth area the child slides over the germs.</summary>
    public Node? lens;

    /// <summary>Picks places, templates and jump speeds; tests give it a seed.</summary>
    public Random random = Random.Shared;
    bool completed;

    static MouthBacteriaItemGameManager() => ResetRegistry.Register(() =>
    {
        points = 0f;
        gameManager = null;
    });

    protected override void Awake()
    {
        points = 0f;
        gameManager = this;
    }

    protected override void OnEnable()
    {
        gameManager = this;
        if (completed) return;
        ShowCounter();
        if (Remaining <= 0) GameCompleted();
        else PlaceGerms();
    }

    /// <summary>Whole germs still to catch: a target of 4.5 asks for 5.</summary>
    public int Remaining => Math.Max(0, (int)MathF.Ceiling(pointsForLevelComplete - points));

    // Squashes are counted until the target is met, never beyond.
    internal bool MaySquash() => !completed && Remaining > 0;

    // The mouth gets as many germs as are still to catch, once; germs already there count.
    void PlaceGerms()
    {
        var root = rootObjectsForBacterias;
        if (root == null) return;
        var waiting = 0;
        foreach (var holder in root.Children)
            if (holder.Tag == Bacteria.Tag && holder.ChildCount > 0 && holder.GetChild(0).ChildCount > 0
                && holder.GetChild(0).GetChild(0).GetComponent<Bacteria>() is { alreadySquashed: false }) waiting++;
        if (waiting >= Remaining) return;
        if (bacterias.Length == 0)
        {
            // Nothing to catch would leave the tool unfinishable: the mouth counts as clean.
            Log.Warning("The mouth germs panel has no germs to show; the game counts as done.");
            GameCompleted();
            return;
        }
        for (var i = waiting; i < Remaining; i++) CreateOneBacteria();
    }

    public void CreateOneBacteria()
    {
        if (bacterias.Length == 0 || rootObjectsForBacterias == null) return;
        var a = topLeftBorderForBacteriaCreation?.Rect?.AnchoredPosition ?? Vector2.Zero;
        var b = bottomRightBorderForBacteriaCreation?.Rect?.AnchoredPosition ?? Vector2.Zero;
        var x = Between(a.X, b.X);
        var y = Between(a.Y, b.Y);
        var template = bacterias[random.Next(bacterias.Length)];
        var germ = Instantiation.Instantiate(template, rootObjectsForBacterias);
        germ.SetActive(true);
        germ.LocalRotation = template.LocalRotation;
        germ.LocalScale = Vector3.One;
        if (germ.Rect != null) germ.Rect.AnchoredPosition = new Vector2(x, y);
        var jump = germ.ChildCount > 0 ? germ.GetChild(0).GetComponent<Animator>() : null;
        if (jump == null) return;
        jump.Speed = Between(minBacteriaAnimationSpeed, maxBacteriaAnimationSpeed);
        jump.Play(Bacteria.JumpState, 0, (float)random.NextDouble());
    }

    float Between(float a, float b) => a + (b - a) * (float)random.NextDouble();

    /// <summary>A germ inside the dark area to tap, else the dark area slid onto the first germ.</summary>
    public bool TryNextMove(out IdleHint.Step step)
    {
        step = default;
        if (completed) return false;
        var root = rootObjectsForBacterias;
        if (root == null) return true;
        Node? first = null;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var holder = root.GetChild(i);
            if (holder.Tag != Bacteria.Tag || holder.ChildCount == 0 || holder.GetChild(0).ChildCount == 0) continue;
            var germ = holder.GetChild(0).GetChild(0);
            if (germ.GetComponent<Bacteria>() is not { alreadySquashed: false } bacteria || !germ.ActiveInHierarchy) continue;
            if (bacteria.visible)
            {
                step = IdleHint.Step.Tap(germ);
                return true;
            }
            first ??= germ;
        }
        if (first != null && lens != null) step = new IdleHint.Step(lens, first);
        return true;
    }

    /// <summary>One more germ caught: the counter drops, and at zero the game is done.</summary>
    internal void Counted()
    {
        ShowCounter();
        if (Remaining <= 0) GameCompleted();
    }

    void ShowCounter()
    {
        var left = completed ? 0 : Remaining;
        if (bacteriasNumberHolder != null) bacteriasNumberHolder.Content = left.ToString(CultureInfo.CurrentCulture);
    }

    public void GameCompleted()
    {
        if (completed) return;
        completed = true;
        ShowCounter();
        if (rootObjectsForBacterias != null)
            foreach (var holder in rootObjectsForBacterias.Children)
                if (holder.Tag == Bacteria.Tag && holder.ChildCount > 0 && holder.GetChild(0).ChildCount > 0)
                    Bacteria.Squash(holder.GetChild(0).GetChild(0));
        Log.Info("Game finished!");

        var sub = subitem?.GetComponent<HoldItemOverItem>();
        if (sub != null)
            for (var i = 0; i < sub.itemsDone.Count; i++) sub.itemsDone[i] = true;
        ToolEffects.Play(checkMark, "ItemDoneAnimation");
        if (sub == null || !sub.CheckIfAllSubitemsAreDone()) return;
        var parent = parentItem;
        if (parent == null) return;
        for (var i = 0; i < parent.itemsDone.Count; i++) parent.itemsDone[i] = true;
        // The aching tooth heals on the patient as well, so the child sees what the game did.
        foreach (var spot in parent.targetItems)
        {
            ToolEffects.SpotHealed(spot);
            if (parent.hideTargetGraphics) spot.FindChild("AnimationHolder")?.SetActive(false);
        }
        if (!parent.CheckIfAllItemsAreFinished()) return;
        var level = LevelManager.levelManager;
        if (level == null) return;
        level.phaseQuestsCompleted[level.currentPhase]++;
        ToolEffects.PlayOnFirstChild(parent.tutorialCheckImageObjectHolder, "CheckIconFinished");
        ToolEffects.Play(parent.finishedUsingItemMarkHolder, "ItemDoneAnimation");
        closeButtonFinishedAnimationHolder?.SetActive(true);
        if (level.CheckIfPhaseIsFinished())
        {
            ToolEffects.PlayParticles(level.successParticleHolder);
            if (level.currentPhase < level.numberOfPhases - 1) level.nextPhaseButton?.SetActive(true);
        }
    }
}

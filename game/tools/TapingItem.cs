/*
 * Carries one tool through a drag, park and tap cycle, working beside the ItemDragScript on the
 * same node. SetItemAwake must run first, because it draws the targets and fills the index-matched
 * lists the rest relies on. A held tool that touches an open target starts ParkOnTarget, which
 * locks dragging and sets readyForTapping; from then on OnPointerDown starts Tap instead of a
 * drag. The last tap marks the target done, reports to LevelManager once all are done, and unlocks
 * the row so that ItemDragScript glides the tool home.
 */
using System.Numerics;
using Engine;

/// <summary>
/// A tool dragged onto a target where it parks itself; the player then taps it a fixed number of times. Each tap
/// animates and sounds; the last one finishes the target, sends the tool home and, with every target done, reports
/// the finished tool to the treatment driver.
/// </summary>
public sealed class TapingItem : Component, IPointerDownHandler, IPointerUpHandler
{
    const float ParkingStep = 0.2f;
    /// <summary>
    /// Distance in world units at which the glide ends and the tool snaps onto the target. From 12
    /// units away it takes about ten steps of 0.2, one per 0.02 seconds, then jumps; at 10 or
    /// nearer it jumps at once.
    /// </summary>
    const float ParkingArrival = 10f;
    const float TapSeconds = 0.7f;

    /// <summary>
    /// Candidates to draw from. SetItemAwake removes the chosen ones, so afterwards this holds just
    /// the rejected nodes it destroyed.
    /// </summary>
    public List<Node> allTargetItems = new();
    /// <summary>
    /// The drawn count must not exceed the number of candidates, since each draw uses one up. A
    /// minimum of 2 with a maximum of 4 gives 2 or 3 targets.
    /// </summary>
    public int targetItemsCountMin;
    /// <summary>Exclusive upper bound of the random count; equal to the minimum: exactly that many.</summary>
    public int targetItemsCountMax;
    /// <summary>
    /// Shares its indexes with itemsDone and, when indicators are used, with
    /// indicatorImagesObjects; reorder or remove entries in all of them together.
    /// </summary>
    public List<Node> targetItems = new();
    public List<bool> itemsDone = new();
    /// <summary>
    /// Positions at the moment of each draw, in the shrinking candidate list. Drawing 1 twice from
    /// A, B, C picks B, then C, and stores 1, 1.
    /// </summary>
    public List<int> targetIndices = new();
    public List<Node> allIndicatorImagesObjectHolders = new();
    public List<Node> indicatorImagesObjects = new();
    /// <summary>
    /// With 0 or 1 here, the first tap is already the final one.
    /// </summary>
    public int tapsNeeded;
    public int tapsOnItem;
    public bool readyForTapping;
    public bool canTap;
    public Node? tutorialObjectHolder;
    public Node? buttonsHolder;
    public Image? tutorialImageHolder;
    public Sprite? thisItemTutorialImage;
    public Node? tutorialCheckImageObjectHolder;
    public bool thisItemMakesCharacterSad;
    public bool itemAnimatedWhenOverItem;
    public Animator? anim;
    public string animationName = "";
    public bool playFinishedItemUsingParticle;
    public bool ObjectAnimateWhenTargetReached;
    public Node? activeGameobject;
    public Node? finishedUsingItemMarkHolder;
    public bool hideTargetGraphics;
    public bool swapItemGraphics;
    public Node? activeItemGraphicsHolder;
    public Node? inactiveItemGraphicsHoler;
    public bool setItemScaleWhenTargetReached;
    public Vector3 itemReachedScale;
    public string itemSound = "";
    public Node? tappingAnimationHolder;

    ItemDragScript? drag;

    /// <summary>
    /// Looked up on first use and then cached, which is why a clone has to clear the field.
    /// </summary>
    ItemDragScript Drag => drag ??= Node.GetComponent<ItemDragScript>()!;

    bool DragEnabled => Drag != null && Drag.Enabled;

    /// <summary>
    /// For steps that need a running level; the press and release handlers go through the nullable
    /// field instead.
    /// </summary>
    static LevelManager Level => LevelManager.levelManager!;

    // A copy finds its own drag component.
    protected override void OnCloned() => drag = null;

    /// <summary>Chooses this patient's targets out of the candidates and removes the others from the patient.</summary>
    public void SetItemAwake()
    {
        targetIndices = new List<int>();
        var count = targetItemsCountMin == targetItemsCountMax
            ? targetItemsCountMin
            : RandomNumbers.Shared.Next(targetItemsCountMin, targetItemsCountMax);
        foreach (var indicator in allIndicatorImagesObjectHolders) indicator.SetActive(false);
        tapsOnItem = 0;
        canTap = true;
        // The flags start afresh while targetItems is appended to, so the chosen lists must be
        // empty beforehand for their indexes to agree.
        itemsDone = new List<bool>();
        for (var i = 0; i < count; i++)
        {
            var k = RandomNumbers.Shared.Next(0, allTargetItems.Count);
            targetItems.Add(allTargetItems[k]);
            allTargetItems.RemoveAt(k);
            targetIndices.Add(k);
            if (allIndicatorImagesObjectHolders.Count > 0)
            {
                // Indicators are optional, but if present they must be listed in the same order as
                // the candidates; removing both at k keeps the remaining pairs aligned.
                indicatorImagesObjects.Add(allIndicatorImagesObjectHolders[k]);
                allIndicatorImagesObjectHolders.RemoveAt(k);
            }
            itemsDone.Add(false);
        }
        foreach (var spot in allTargetItems) Node.Destroy(spot);
        if (swapItemGraphics) ToolEffects.ShowIdleLook(activeItemGraphicsHolder, inactiveItemGraphicsHoler);
    }

    public bool CheckIfAllItemsAreFinished()
    {
        // With no targets the answer is true, so such a tool counts as finished and a press on it
        // does nothing.
        foreach (var done in itemsDone)
            if (!done) return false;
        return true;
    }

    // ---- press and release ----

    public void OnPointerDown(PointerEventData data)
    {
        // Tested before DragEnabled because parking disables the drag component, and taps must
        // still get through.
        if (readyForTapping)
        {
            // canTap stays false while a tap plays, so quick extra presses are dropped rather than
            // queued.
            if (canTap && itemAnimatedWhenOverItem) StartRoutine(Tap(), nameof(Tap));
            return;
        }
        if (!DragEnabled || CheckIfAllItemsAreFinished()) return;

        for (var k = 0; k < indicatorImagesObjects.Count; k++)
            if (!itemsDone[k]) indicatorImagesObjects[k].SetActive(true);
        buttonsHolder?.SetActive(false);
        if (tutorialImageHolder != null) tutorialImageHolder.Sprite = thisItemTutorialImage;
        tutorialObjectHolder?.SetActive(true);
        ToolEffects.PlayOnFirstChild(tutorialCheckImageObjectHolder, "CheckIconInvis");
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone)
            ToolEffects.Play(LevelManager.levelManager?.characterAnimator, "CharacterSad");
        if (targetItems.Count > 0) targetItems[0].SetParent(targetItems[0].Parent, keepWorldPosition: true);
        if (swapItemGraphics) ToolEffects.ShowActiveLook(activeItemGraphicsHolder, inactiveItemGraphicsHoler);
    }

    public void OnPointerUp(PointerEventData data)
    {
        // While the tool is parked, lifting the finger after a tap must not close the tutorial or
        // bring the buttons back.
        if (readyForTapping || !DragEnabled) return;
        foreach (var indicator in indicatorImagesObjects) indicator.SetActive(false);
        tutorialObjectHolder?.SetActive(false);
        buttonsHolder?.SetActive(true);
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone)
            ToolEffects.Play(LevelManager.levelManager?.characterAnimator, "CharacterIdle");
    }

    // ---- parking ----

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.Node;
        // Contact counts just while the tool is held, so brushing a target on the glide home does
        // not park it.
        if (!Drag.isHoldingItem || !targetItems.Contains(target)) return;
        activeGameobject = target;
        if (itemsDone[targetItems.IndexOf(target)]) return;
        foreach (var indicator in indicatorImagesObjects) indicator.SetActive(false);
        tappingAnimationHolder?.SetActive(true);
        GoToPositionAndAnimate(target, 0f);
    }

    /// <summary>Moves the tool onto <paramref name="targetPosition"/>, where it waits for taps.
    /// <paramref name="timeOnPosition"/> is kept for callers and has no effect.</summary>
    public void GoToPositionAndAnimate(Node targetPosition, float timeOnPosition) =>
        StartRoutine(ParkOnTarget(targetPosition), nameof(ParkOnTarget));

    IEnumerator<Wait> ParkOnTarget(Node target)
    {
        buttonsHolder?.SetActive(false);
        tutorialObjectHolder?.SetActive(true);
        StartRoutine(DisableMovementForAllItemsAfterTime(0f), nameof(DisableMovementForAllItemsAfterTime));
        // ItemDragScript goes home only with this flag set, so clearing it keeps a release from
        // pulling the tool off the target. The last tap sets it again.
        Drag.returnToStartPosition = false;
        Drag.isHoldingItem = true;

        // World units here, unlike the hold tool's parking.
        while (VectorMath.DistanceXY(Node.Position, target.Position) > ParkingArrival)
        {
            Node.Position = VectorMath.MoveTowards(Node.Position, target.Position, ParkingStep);
            yield return Wait.Seconds(0.02f);
        }
        // The state name comes from the target's node name: a target called Spot1 needs a state
        // Spot1Active.
        if (ObjectAnimateWhenTargetReached && activeGameobject != null)
            ToolEffects.Play(activeGameobject.FindChild("AnimationHolder"), activeGameobject.Name + "Active");
        // Every open target takes its own full count of taps.
        var k = activeGameobject == null ? -1 : targetItems.IndexOf(activeGameobject);
        if (k >= 0 && !itemsDone[k])
        {
            tapsOnItem = 0;
            canTap = true;
        }
        readyForTapping = true;
        Node.Position = target.Position;
        if (setItemScaleWhenTargetReached) Node.LocalScale = itemReachedScale;
        if (Node.ChildCount > 1) Node.GetChild(1).SetActive(true);
        Level.DeactivateInnerItemsMovement();
    }

    // ---- tapping ----

    IEnumerator<Wait> Tap()
    {
        canTap = false;
        if (itemSound != "") SoundManager.PlaySound(itemSound);
        // With tapsNeeded at 3, taps one and two play animationName and the third plays the node's
        // name plus "TapingFinal", so renaming the node breaks the lookup.
        ToolEffects.Play(anim, tapsOnItem < tapsNeeded - 1 ? animationName : Node.Name + "TapingFinal");
        tappingAnimationHolder?.SetActive(false);
        // The tap is counted only after this wait, so its animation gets time to show before the
        // target is finished.
        yield return Wait.Seconds(TapSeconds);

        tapsOnItem++;
        if (tapsOnItem < tapsNeeded)
        {
            canTap = true;
            tappingAnimationHolder?.SetActive(true);
            yield break;
        }

        var k = activeGameobject == null ? -1 : targetItems.IndexOf(activeGameobject);
        if (k >= 0)
        {
            // Must come before the check for all targets done, which reads these flags.
            itemsDone[k] = true;
            ToolEffects.SpotHealed(activeGameobject);
        }
        ToolEffects.Play(anim, Node.Name + "Idle");
        Drag.isHoldingItem = false;
        // Only permits the return; the glide begins when EnableMovementForAllItems switches
        // dragging back on, so the tool stays parked through the closing effects below.
        Drag.returnToStartPosition = true;
        for (var i = 0; i < indicatorImagesObjects.Count; i++)
            if (!itemsDone[i]) indicatorImagesObjects[i].SetActive(false);

        if (CheckIfAllItemsAreFinished()) ReportFinished();
        if (hideTargetGraphics)
        {
            yield return Wait.Seconds(1f);
            activeGameobject?.FindChild("AnimationHolder")?.SetActive(false);
        }
        if (playFinishedItemUsingParticle)
        {
            SoundManager.PlaySound("SmallParticle");
            ToolEffects.PlayChildParticles(activeGameobject);
        }
        EnableMovementForAllItems();
        Level.ActivateInnerItemsMovement();
    }

    void ReportFinished()
    {
        var check = tutorialCheckImageObjectHolder;
        ToolEffects.PlayOnFirstChild(check, "CheckIconVisible");
        ToolEffects.PlayOnFirstChild(check, "CheckIconFinished");
        var level = Level;
        // One quest for the whole tool, however many targets it had. It is added before
        // OfferNextPhaseIfFinished, which checks whether the phase is now complete.
        level.phaseQuestsCompleted[level.currentPhase]++;
        ToolEffects.Play(finishedUsingItemMarkHolder, "ItemDoneAnimation");
        ToolEffects.OfferNextPhaseIfFinished(level);
        // OnPointerUp does nothing while the tool is parked, so the tutorial, the buttons and the
        // patient's mood are restored here.
        tutorialObjectHolder?.SetActive(false);
        buttonsHolder?.SetActive(true);
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone) ToolEffects.Play(level.characterAnimator, "CharacterIdle");
        readyForTapping = false;
    }

    // ---- movement lock ----

    /// <summary>After <paramref name="time"/> seconds, stops the dragging of the whole tool row and the outer tools.
    /// Unlike the hold tool's lock it leaves this tool's scale alone.</summary>
    public IEnumerator<Wait> DisableMovementForAllItemsAfterTime(float time)
    {
        yield return Wait.Seconds(time);
        MovementLock.SetRowAndOuterItems(Node, enabled: false);
    }

    /// <summary>
    /// Also flags each unlocked tool as returning, which moves this one only if
    /// returnToStartPosition was set first.
    /// </summary>
    public void EnableMovementForAllItems() => MovementLock.SetRowAndOuterItems(Node, enabled: true);
}

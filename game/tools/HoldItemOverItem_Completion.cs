using System.Numerics;
using Engine;

// Finishing a tool and reporting it to the treatment driver; the wait and parking routines; the movement lock of
// the tool row; and the sub-items of a popup that together finish one target of the tool that opened it.
public sealed partial class HoldItemOverItem
{
    const float ParkingStep = 1600f;
    const float ParkingArrival = 10f;
    const float SecondsOnTarget = 2f;
    const float ClockSeconds = 3.9f;
    const float FinishedPause = 0.7f;

    static LevelManager Level => LevelManager.levelManager!;

    /// <summary>The last target is done: tick the tutorial panel, let go, mark the tool and count its quest.</summary>
    void RunToolFinishedSequence()
    {
        ToolEffects.PlayOnFirstChild(tutorialCheckImageObjectHolder, "CheckIconFinished");
        StopHoldingItem();
        ToolEffects.Play(finishedUsingItemMarkHolder, "ItemDoneAnimation");

        if (subItem)
        {
            // A group of sub-items counts once, when its last one finishes the parent's last target.
            if (!CheckIfAllSubitemsAreDone()) return;
            var parent = parentItem?.GetComponent<HoldItemOverItem>();
            if (parent == null) return;
            parent.itemsDone[subItemIndex] = true;
            ToolEffects.SpotHealed(parent.targetItems[subItemIndex]);
            if (!parent.CheckIfAllItemsAreFinished()) return;
            ToolEffects.Play(parent.finishedUsingItemMarkHolder, "ItemDoneAnimation");
        }

        var level = Level;
        level.phaseQuestsCompleted[level.currentPhase]++;
        ToolEffects.OfferNextPhaseIfFinished(level);
    }

    /// <summary>True when this sub-item and all its siblings are finished; then the popup's button shows its
    /// finished look. Also records which of the parent's targets the popup was opened for.</summary>
    public bool CheckIfAllSubitemsAreDone()
    {
        var parent = parentItem?.GetComponent<HoldItemOverItem>();
        if (parent != null && parent.activeGameobject != null) subItemIndex = parent.targetItems.IndexOf(parent.activeGameobject);

        foreach (var sibling in Node.Parent!.Children)
        {
            var tool = sibling.GetComponent<HoldItemOverItem>();
            if (tool != null && !tool.CheckIfAllItemsAreFinished()) return false;
        }
        SoundManager.PlaySound("BigParticle");
        ToolEffects.PlayParticles(Level.successParticleHolder);
        var button = Node.Parent.Parent?.FindChild("Button");
        if (button != null && button.ChildCount > 1) button.GetChild(1).SetActive(true);
        return true;
    }

    // ---- waiting ----

    public void WaitForItemToFinishWorking(float time) => StartRoutine(WaitForItemToFinish(time), nameof(WaitForItemToFinish));

    public IEnumerator<Wait> WaitForItemToFinish(float time)
    {
        buttonsHolder?.SetActive(false);
        tutorialObjectHolder?.SetActive(true);
        yield return Wait.Seconds(time);

        var k = activeGameobject == null ? -1 : targetItems.IndexOf(activeGameobject);
        if (needsWaitTime)
        {
            if (k >= 0)
            {
                itemsDone[k] = true;
                ToolEffects.SpotHealed(activeGameobject);
            }
            alreadyWaiting = false;
        }
        if (needsToShowClockAnimation)
        {
            Level.PlayClockAnimation();
            yield return Wait.Seconds(ClockSeconds);
        }
        if (graphicsDissappearWhenTargetReached)
        {
            SetOwnAlpha(1f);
            Drag.returnToStartPosition = true;
        }
        if ((fadeout || scale) && k >= 0 && k < fadeoutImages.Count) fadeoutImages[k].Enabled = false;

        var finished = CheckIfAllItemsAreFinished();
        if (finished) FinishAfterWait();
        if (showAdditionalItem && additionalObjectHolder != null)
            ToolEffects.PlayOnFirstChild(additionalObjectHolder, additionalObjectHolder.Name + "Hide");
        if (playFinishedItemUsingParticle) PlayTargetFinishedEffect(activeGameobject);
        if (hideTargetGraphics) activeGameobject?.FindChild("AnimationHolder")?.SetActive(false);
        if (finished && !graphicsDissappearWhenTargetReached) yield return Wait.Seconds(FinishedPause);

        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone)
            ToolEffects.Play(Level.characterAnimator, "CharacterIdle");
        HandScreenBack();
        EnableMovementForAllItems();
    }

    // The finish at the end of a wait; the third phase finished this way makes the patient happy.
    void FinishAfterWait()
    {
        var level = Level;
        level.phaseQuestsCompleted[level.currentPhase]++;
        ToolEffects.PlayOnFirstChild(tutorialCheckImageObjectHolder, "CheckIconFinished");
        StopHoldingItem();
        ToolEffects.Play(finishedUsingItemMarkHolder, "ItemDoneAnimation");
        if (!level.CheckIfPhaseIsFinished()) return;
        SoundManager.PlaySound("BigParticle");
        ToolEffects.PlayParticles(level.successParticleHolder);
        if (level.currentPhase >= level.numberOfPhases - 1) return;
        level.nextPhaseButton?.SetActive(true);
        if (level.currentPhase == 2)
        {
            ToolEffects.Play(level.characterAnimator, "CharacterHappy");
            LevelManager.allItemsDone = true;
        }
    }

    // ---- parking on the target ----

    /// <summary>Moves the tool onto <paramref name="targetPosition"/>, animates there, then opens its popup.
    /// <paramref name="timeOnPosition"/> is kept for callers; the stay is always two seconds.</summary>
    public void GoToPositionAndAnimate(Node targetPosition, float timeOnPosition) =>
        StartRoutine(ParkOnTarget(targetPosition), nameof(ParkOnTarget));

    IEnumerator<Wait> ParkOnTarget(Node target)
    {
        buttonsHolder?.SetActive(false);
        tutorialObjectHolder?.SetActive(true);
        StartMovementLock(0f);
        Drag.returnToStartPosition = false;
        Drag.isHoldingItem = true;

        var parentPosition = Node.Parent?.LocalPosition ?? Vector3.Zero;
        var goal = new Vector3(target.LocalPosition.X - parentPosition.X, target.LocalPosition.Y - parentPosition.Y, 0f);
        while (VectorMath.DistanceXY(Node.LocalPosition, goal) > ParkingArrival)
        {
            Node.LocalPosition = VectorMath.MoveTowards(Node.LocalPosition, goal, ParkingStep);
            yield return Wait.Seconds(0.02f);
        }
        Node.LocalPosition = goal;
        Level.DeactivateInnerItemsMovement();
        if (itemAnimatedWhenOverItem) ToolEffects.Play(anim, animationName);
        yield return Wait.Seconds(SecondsOnTarget);

        ToolEffects.Play(anim, Node.Name + "Idle");
        Drag.isHoldingItem = false;
        Drag.returnToStartPosition = true;
        if (opensPopup)
        {
            OpenPopupAndLockRow(itemPopup, 0f);
            if (justOpensPopup) HandScreenBack();
        }
        for (var k = 0; k < indicatorImagesObjects.Count; k++)
            if (!itemsDone[k]) indicatorImagesObjects[k].SetActive(false);
        EnableMovementForAllItems();
        Level.ActivateInnerItemsMovement();
    }

    // ---- movement lock ----

    void StartMovementLock(float time) =>
        StartRoutine(DisableMovementForAllItemsAfterTime(time), nameof(DisableMovementForAllItemsAfterTime));

    /// <summary>After <paramref name="time"/> seconds, stops the dragging of every tool of the row (this one
    /// included) and of the outer tools. It runs out whatever happened meanwhile.</summary>
    public IEnumerator<Wait> DisableMovementForAllItemsAfterTime(float time)
    {
        yield return Wait.Seconds(time);
        Node.LocalScale = Vector3.One;
        MovementLock.SetRowAndOuterItems(Node, enabled: false);
    }

    /// <summary>Lets every tool of the row and the outer tools move again and sends them home.</summary>
    public void EnableMovementForAllItems() => MovementLock.SetRowAndOuterItems(Node, enabled: true);

    // ---- sprite on the target ----

    /// <summary>Shows the chosen sprite on the active target and plays that target's "Active" state.</summary>
    public void SetSpriteForImageHolderAndPlayAnimation()
    {
        if (activeGameobject == null) return;
        if (spriteThatNeedsToBeSet != null)
        {
            var slot = activeGameobject.GetComponent<TargetItem>()?.imageHolderForAnimatedSprite;
            if (slot != null) slot.Sprite = spriteThatNeedsToBeSet;
        }
        ToolEffects.Play(activeGameobject.FindChild("AnimationHolder"), activeGameobject.Name + "Active");
    }
}

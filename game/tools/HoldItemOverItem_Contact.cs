/*
 * Turns the trigger contacts of a held tool into care for the injuries chosen for this patient. A
 * tool with justDragToAppropriatePlace does its work on entry, through CompleteByDrop; other tools
 * count progressTimeByItem down on each stay contact until FinishTarget marks the spot done. The
 * index k of a spot in targetItems also addresses itemsDone, progressTimeByItem, fadeoutImages and
 * indicatorImagesObjects, so these lists must keep the same order, as the target draw leaves them.
 * Once the last spot is done, RunToolFinishedSequence reports the tool; drops that wait or open a
 * popup can be marked done later, by the wait routine or the popup's sub-items.
 */
using Engine;

// Contacts between the held tool and its targets: entering a spot (gates, drop completion, popup reopening),
// working on it step by step, and leaving it.
public sealed partial class HoldItemOverItem
{
    const float RubThreshold = 0.02f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.Node;
        if (!Drag.isHoldingItem || !targetItems.Contains(target)) return;
        target.SetAsLastSibling();
        if (RefusedByPrerequisite(target)) return;

        var k = targetItems.IndexOf(target);
        // Set only after the prerequisite gate, since the wait routine and the popup's sub-items
        // later use it to find which target to mark done.
        activeGameobject = target;
        if (itemParticlePlayWhenOverItem && !itemsDone[k]) ToolEffects.PlayChildParticles(Node);

        if (justDragToAppropriatePlace && !itemsDone[k] && DressingAllowsDrop()) CompleteByDrop(target, k);
        // With justOpensPopup the drop above leaves itemsDone[k] false, so this branch serves a
        // later visit, after the popup's sub-items have finished the spot.
        if (itemsDone[k] && justDragToAppropriatePlace && justOpensPopup && !thisItemOpensMiniGame) ReopenPopup(k);

        if (!itemsDone[k] && itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate) ToolEffects.Play(anim, animationName);
    }

    /// <summary>A follower over a spot its prerequisite has not finished: the prerequisite blinks, no work is done.</summary>
    bool RefusedByPrerequisite(Node target)
    {
        if (!itemNeedsToBeDoneBeforeThisOne || CheckIfNeededItemIsFinishedForCurrentObject(target)) return false;
        var prerequisiteAnim = itemThatNeedToBeDone?.anim;
        // OnTriggerStay2D asks again on each contact step, so without the IsName check the blink
        // would keep restarting at its first frame.
        if (prerequisiteAnim != null && !prerequisiteAnim.IsName("ItemBlinking")) prerequisiteAnim.Play("ItemBlinking", 0, 0f);
        return true;
    }

    // The dressing goes on only after the two tools before it are finished.
    bool DressingAllowsDrop()
    {
        // A follower has already passed its own gate in RefusedByPrerequisite.
        if (itemNeedsToBeDoneBeforeThisOne) return true;
        var dressing = GetComponent<DressingItem>();
        return dressing == null || dressing.CheckIfLastTwoItemsAreFinished();
    }

    void CompleteByDrop(Node target, int k)
    {
        var hasPrerequisite = itemNeedsToBeDoneBeforeThisOne;
        // A popup or a wait still has work ahead. Marking the spot here would count the tool as
        // finished too early.
        if (!justOpensPopup && !needsWaitTime)
        {
            itemsDone[k] = true;
            ToolEffects.SpotHealed(target);
        }
        foreach (var indicator in indicatorImagesObjects) indicator.SetActive(false);

        if (opensPopup)
        {
            if (!hasPrerequisite && goesToAppropriatePositionAndAnimate)
            {
                // The parking routine opens the popup itself after its stay on the target, so the
                // tool must not be sent home here.
                GoToPositionAndAnimate(target, 2f);
            }
            else
            {
                SendHome();
                // popupItems is read by the target's place in targetItems, so it needs an entry
                // for each chosen target.
                OpenPopupAndLockRow(opensAppropriatePanel ? popupItems[k] : itemPopup, hasPrerequisite ? 0.4f : 0.05f);
                if (justOpensPopup) HandScreenBack();
            }
        }
        if (opensPanel)
        {
            SendHome();
            OpenPopupAndLockRow(itemPanel, 0.4f);
        }
        if (itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate) ToolEffects.Play(anim, animationName);
        if (needSpriteSetAndAnimationPlay && !opensPopup) SetSpriteForImageHolderAndPlayAnimation();

        if (needsWaitTime) StartWaiting();
        else if (playFinishedItemUsingParticle && !opensPopup) PlayTargetFinishedEffect(activeGameobject);

        // Read after the popup and panel calls above, so one that has just opened counts as shown.
        // A tool with neither passes.
        var popupOrPanelDone = (itemPopup != null && !IsShown(itemPopup)) || (itemPanel != null && !IsShown(itemPanel))
                               || (itemPopup == null && itemPanel == null);
        // A waiting tool can't pass here, because its spot is still open; FinishAfterWait counts
        // its quest instead.
        if (CheckIfAllItemsAreFinished() && popupOrPanelDone) RunToolFinishedSequence();

        if (!hasPrerequisite && GetComponent<DressingItem>() != null) SendHome();
        if (soundNeedsToPlayWhenOnTarget && SoundManager.soundOn == 1 && !SoundManager.IsSoundPlaying(soundName))
            SoundManager.PlaySound(soundName);
    }

    void StartWaiting()
    {
        if (animateWhenJustDragIsTrue)
        {
            ToolEffects.Play(anim, "JustDragIsTrueAnimation");
        }
        else
        {
            SendHome();
            if (graphicsDissappearWhenTargetReached)
            {
                // Hides the tool where it is and stops its return; WaitForItemToFinish restores
                // both once the wait is over.
                SetOwnAlpha(0f);
                Drag.returnToStartPosition = false;
            }
        }
        // While this is set, StopHoldingItem doesn't treat the tool as idle and leaves the
        // additional item showing.
        alreadyWaiting = true;
        StartMovementLock(0.4f);
        WaitForItemToFinishWorking(waitTime);
    }

    void ReopenPopup(int k)
    {
        SendHome();
        OpenPopupAndLockRow(opensAppropriatePanel ? popupItems[k] : itemPopup, 0.4f);
        HandScreenBack();
    }

    /// <summary>Opens the popup and locks the row until the popup's close unlocks it. While the previous popup is
    /// still closing the menus refuse the new one; then nothing would ever unlock the row, so the tool just goes
    /// home and the screen is handed back for another try.</summary>
    void OpenPopupAndLockRow(Node? popup, float lockAfter)
    {
        if (ShowPopUp(popup))
        {
            StartMovementLock(lockAfter);
            return;
        }
        SendHome();
        HandScreenBack();
    }

    void SendHome()
    {
        // Clearing the hold also makes further enter and stay contacts do nothing on the way back.
        Drag.isHoldingItem = false;
        Drag.returningToStartPosition = true;
    }

    /// <summary>Asks the menus for the popup; false when it did not open (none, or another one still up).</summary>
    static bool ShowPopUp(Node? popup)
    {
        var menu = LevelManager.levelManager?.menuManager;
        if (popup == null || menu == null)
        {
            Log.Warning($"Cannot open popup '{popup?.Path ?? "(none)"}'.");
            return false;
        }
        if (menu.popupOpened || menu.popupFullyOpened) return false;
        menu.ShowPopUpMenu(popup);
        return true;
    }

    void SetOwnAlpha(float alpha)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    }

    static void PlayTargetFinishedEffect(Node? target)
    {
        SoundManager.PlaySound("SmallParticle");
        ToolEffects.PlayChildParticles(target);
    }

    // ---- working on a spot ----

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!Drag.isHoldingItem || justDragToAppropriatePlace) return;
        // Only a finger moving right or up does work.
        if (rub && !(Input.GetAxis("Mouse X") > RubThreshold || Input.GetAxis("Mouse Y") > RubThreshold)) return;
        var target = other.Node;
        if (!targetItems.Contains(target)) return;
        if (RefusedByPrerequisite(target)) return;
        var k = targetItems.IndexOf(target);
        if (itemsDone[k]) return;

        // With progressTime 4, speed 2 and a fixed step of 0.02 s, step is 0.04 and share 0.01, so
        // the spot takes about 100 contacts, or 2 seconds. A progressTime of 0 gives a share of 1
        // and finishes on the first contact.
        var step = itemsProgressSpeed * Time.FixedDeltaTime;
        progressTimeByItem[k] -= step;
        var share = progressTime > 0 ? step / progressTime : 1f;
        // Fading stops once alpha drops below 0.5, so the injury stays visible until FinishTarget
        // clears it.
        if (fadeout && fadeoutImages[k].Color.A >= 0.5f) ToolEffects.SetAlpha(fadeoutImages[k], fadeoutImages[k].Color.A - share);
        if (scale)
        {
            var image = fadeoutImages[k].Node;
            var s = image.LocalScale;
            // Share is subtracted, not multiplied, and shrinking stops below 0.3, which keeps the
            // scale from running down to zero or negative.
            if (s.X >= 0.3f) image.LocalScale = s with { X = s.X - share, Y = s.Y - share };
        }

        if (progressTimeByItem[k] <= 0f) FinishTarget(target, k);
        else if (soundNeedsToPlayWhenOnTarget && SoundManager.soundOn == 1 && !SoundManager.IsSoundPlaying(soundName))
            SoundManager.PlaySound(soundName);
    }

    void FinishTarget(Node target, int k)
    {
        // Must come before the check at the end, which reads this flag to see whether the whole
        // tool is finished.
        itemsDone[k] = true;
        ToolEffects.SpotHealed(target);
        if (indicatorImagesObjects.Count > k) indicatorImagesObjects[k].SetActive(false);
        if (itemAnimatedWhenOverItem) ToolEffects.Play(anim, Node.Name + "Idle");
        // The full size returns unseen, because the alpha goes to 0 in the same call.
        if (scale) fadeoutImages[k].Node.LocalScale = System.Numerics.Vector3.One;
        if (fadeout || scale) ToolEffects.SetAlpha(fadeoutImages[k], 0f);
        if (playFinishedItemUsingParticle) PlayTargetFinishedEffect(target);
        if (soundNeedsToPlayWhenOnTarget) SoundManager.StopSound(soundName);
        if (hideTargetGraphics) target.FindChild("AnimationHolder")?.SetActive(false);
        if (itemParticlePlayWhenOverItem) ToolEffects.StopChildParticles(Node);
        if (CheckIfAllItemsAreFinished()) RunToolFinishedSequence();
    }

    // ---- leaving a spot ----

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // The hold isn't checked: a released tool also leaves the spot while gliding home, and its
        // animation, sound and particles must still stop.
        if (!targetItems.Contains(other.Node)) return;
        if (itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate)
        {
            ToolEffects.Play(anim, Node.Name + "Idle");
            activeGameobject = null;
        }
        // Ends the blinking that RefusedByPrerequisite may have started on the other tool.
        if (itemNeedsToBeDoneBeforeThisOne && itemThatNeedToBeDone != null)
            ToolEffects.Play(itemThatNeedToBeDone.anim, itemThatNeedToBeDone.Node.Name + "Idle");
        if (soundNeedsToPlayWhenOnTarget && SoundManager.IsSoundPlaying(soundName)) SoundManager.StopSound(soundName);
        if (itemParticlePlayWhenOverItem) ToolEffects.StopChildParticles(Node);
    }
}

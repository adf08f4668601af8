using System.Numerics;
using Engine;

/// <summary>Phase flow of the treatment: sliding the strip, handing the shared markers over, the completion test,
/// the movement lock of the tool row, the clock, the hand turn, the settings panel and leaving the treatment.</summary>
public sealed partial class LevelManager
{
    const float ClockSeconds = 3.9f;

    public bool CheckIfPhaseIsFinished() => phaseQuests[currentPhase] == phaseQuestsCompleted[currentPhase];

    public void NextPhaseClicked()
    {
        if (currentPhase >= 3) return;
        var old = currentPhase;
        if (old == 0) EnterPhase("Phase1To2", 3);
        currentPhase++;
        if (old == 2)
        {
            phasesAnimator?.Play("Phase3To4");
            ResetSharedMarkers();
            if (ToolAt(9).GetComponent<HoldItemOverItem>() != null) HandMarker(9, 0);
            nextPatientButton?.SetActive(true);
            nextPhaseButton?.SetActive(false);
        }
        if (old == 1) EnterPhase("Phase2To3", 6);
        KeepFinishedWorkVisible();
    }

    void EnterPhase(string slide, int firstPosition)
    {
        phasesAnimator?.Play(slide);
        ResetSharedMarkers();
        for (var m = 0; m < 3; m++) HandMarker(firstPosition + m, m);
        nextPhaseButton?.SetActive(false);
    }

    Node ToolAt(int position) => allItems[thisCharacterItemsIndices[position]];

    // Coming back to a phase re-runs its entry, but no tool reports its finished items again: the markers of
    // finished tools get their done look back and a completed phase offers the next phase, so the player is
    // never left without a way on.
    void KeepFinishedWorkVisible()
    {
        var handed = currentPhase == 3 ? new[] { (9, 0) } : new[] { (currentPhase * 3, 0), (currentPhase * 3 + 1, 1), (currentPhase * 3 + 2, 2) };
        foreach (var (position, marker) in handed)
        {
            var tool = ToolAt(position);
            var hold = tool.GetComponent<HoldItemOverItem>();
            if (currentPhase == 3 && hold == null) continue;
            var finished = hold?.CheckIfAllItemsAreFinished() ?? tool.GetComponent<TapingItem>()?.CheckIfAllItemsAreFinished() ?? false;
            if (finished) finishedItemsMarkers[marker].GetComponent<Animator>()?.Play("ItemDoneAnimation", 0, 1f);
        }
        OfferNextPhaseIfFinished();
    }

    // A phase left and entered again has no tool left to report it, so its finished state must bring the
    // next-phase button back by itself.
    void OfferNextPhaseIfFinished()
    {
        if (phaseQuests[currentPhase] > 0 && CheckIfPhaseIsFinished() && currentPhase < numberOfPhases - 1)
            nextPhaseButton?.SetActive(true);
    }

    void ResetSharedMarkers()
    {
        for (var m = 0; m < 3; m++) finishedItemsMarkers[m].GetComponent<Animator>()?.Play("ItemNotDone");
    }

    /// <summary>Gives shared marker <paramref name="marker"/> to the tool at <paramref name="position"/> of this
    /// patient's list and moves it under the tool.</summary>
    void HandMarker(int position, int marker)
    {
        var tool = ToolAt(position);
        var hold = tool.GetComponent<HoldItemOverItem>();
        var taping = hold == null ? tool.GetComponent<TapingItem>() : null;
        if (hold != null) hold.finishedUsingItemMarkHolder = finishedItemsMarkers[marker];
        else if (taping != null) taping.finishedUsingItemMarkHolder = finishedItemsMarkers[marker];
        else return;
        finishedItemsMarkers[marker].LocalPosition = new Vector3(tool.LocalPosition.X + MarkerOffsetX, MarkerY, 0f);
    }

    public void PreviousPhaseClicked()
    {
        if (currentPhase < 1) return;
        var slides = currentPhase < 3;
        if (currentPhase == 2)
        {
            SetGroupVisible(nextPhaseButton, true);
            phasesAnimator?.Play("Phase3To2");
        }
        currentPhase--;
        if (currentPhase == 0)
        {
            SetGroupVisible(previousPhaseButton, false);
            phasesAnimator?.Play("Phase2To1");
        }
        // From the last phase the strip does not move, so nothing is offered there. A phase slid back into gets
        // its markers back, with the checks of the tools already finished there.
        if (!slides) return;
        ResetSharedMarkers();
        for (var m = 0; m < 3 && currentPhase * 3 + m < thisCharacterItemsIndices.Count; m++) HandMarker(currentPhase * 3 + m, m);
        KeepFinishedWorkVisible();
    }

    static void SetGroupVisible(Node? node, bool visible)
    {
        var group = node?.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }

    public IEnumerator<Wait> ActivatePhase()
    {
        yield return Wait.Seconds(0.1f);
        for (var k = 0; k < phasesHolder.Length; k++)
        {
            if (k == currentPhase) phasesHolder[k].SetActive(true);
            else if (phasesHolder[k] != phasesHolder[currentPhase]) phasesHolder[k].SetActive(false);
        }
    }

    public void ActivateInnerItemsMovement() => SetInnerItemsMovement(true);

    public void DeactivateInnerItemsMovement() => SetInnerItemsMovement(false);

    void SetInnerItemsMovement(bool enabled)
    {
        if (innerItemsHolder == null) return;
        foreach (var child in innerItemsHolder.Children)
        {
            var drag = child.GetComponent<ItemDragScript>();
            if (drag != null) drag.Enabled = enabled;
        }
    }

    public void DeactivateOuterItemsMovement()
    {
        foreach (var item in outerItems)
        {
            var drag = item.GetComponent<ItemDragScript>();
            if (drag != null) drag.Enabled = false;
        }
    }

    public void PlayClockAnimation() => StartRoutine(ClockRoutine(), nameof(ClockRoutine));

    IEnumerator<Wait> ClockRoutine()
    {
        SoundManager.PlaySound("SmallClockSound");
        clockAnimationHolder?.SetActive(true);
        FirstChildAnimator(clockAnimationHolder)?.Play("SmallClockActive");
        yield return Wait.Seconds(ClockSeconds);
        clockAnimationHolder?.SetActive(false);
    }

    public void ToggleTurnHandButton()
    {
        if (handAnimator != null)
        {
            if (handAnimator.IsName("FrontToBackTurn")) handAnimator.Play("BackToFrontTurn");
            else if (handAnimator.IsName("BackToFrontTurn")) handAnimator.Play("FrontToBackTurn");
        }
        characterAnimator?.Play("CharacterClothes");
    }

    public void OpenSettings() => PlaySettingsState("OpenSettings");

    public void CloseSettings() => PlaySettingsState("CloseSettings");

    // A press while the previous open or close animation still runs is ignored.
    void PlaySettingsState(string state)
    {
        var animator = FirstChildAnimator(settingsButtonHolder);
        if (animator != null && animator.NormalizedTime > 1f) animator.Play(state);
    }

    public void NextPatientButtonClicked() => SceneManager.LoadScene(GameScenes.CharacterSelect);

    static Animator? FirstChildAnimator(Node? holder) =>
        holder != null && holder.ChildCount > 0 ? holder.GetChild(0).GetComponent<Animator>() : null;

    static LevelManager() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics()
    {
        levelManager = null;
        allItemsDone = false;
    }
}

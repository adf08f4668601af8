using Engine;

/// <summary>
/// A tool dragged onto injuries on the patient and held there until each chosen injury is cared for. Each patient
/// gets a random number of the configured candidate spots. While held the tool shows the shared tutorial panel and
/// hint markers; over a spot it animates, plays particles and its working sound, fades or shrinks the injury and
/// counts the spot's work down. This file holds the data, the target choice and pressing and releasing the tool;
/// the contacts are in <c>HoldItemOverItem_Contact.cs</c>, finishing, the timed routines and the movement lock in
/// <c>HoldItemOverItem_Completion.cs</c>.
/// </summary>
public sealed partial class HoldItemOverItem : Component, IPointerDownHandler, IPointerUpHandler
{
    public List<Node> allTargetItems = new();
    public int targetItemsCountMin;
    /// <summary>Exclusive upper bound of the random count; equal to the minimum: exactly that many.</summary>
    public int targetItemsCountMax;
    public List<Node> targetItems = new();
    public float progressTime;
    public List<float> progressTimeByItem = new();
    public List<bool> itemsDone = new();
    public bool itemAnimatedWhenOverItem;
    public Animator? anim;
    public string animationName = "";
    public bool itemParticlePlayWhenOverItem;
    public bool itemParticlePlayWhenGrabed;
    public bool playAnimationWhenGrabbed;
    public string grabbedAnimationName = "";
    public float itemsProgressSpeed;
    public bool fadeout;
    public bool scale;
    public List<Image> allFadeoutImages = new();
    public List<Image> fadeoutImages = new();
    public List<Node> allIndicatorImagesObjectHolders = new();
    public List<Node> indicatorImagesObjects = new();
    public bool justDragToAppropriatePlace;
    public bool animateWhenJustDragIsTrue;
    public bool rub;
    public bool opensPopup;
    public Node? itemPopup;
    public bool justOpensPopup;
    public Node? tutorialObjectHolder;
    public Node? buttonsHolder;
    public Image? tutorialImageHolder;
    public Sprite? thisItemTutorialImage;
    public Node? tutorialCheckImageObjectHolder;
    public bool needsWaitTime;
    public float waitTime;
    public bool alreadyWaiting;
    public bool subItem;
    public Node? parentItem;
    public int subItemIndex;
    public bool opensPanel;
    public Node? itemPanel;
    public bool playFinishedItemUsingParticle;
    public Node? activeGameobject;
    public bool needSpriteSetAndAnimationPlay;
    public Sprite? spriteThatNeedsToBeSet;
    public bool hideTargetGraphics;
    public bool itemDependsOnThisItem;
    public HoldItemOverItem? itemThatDependsOnThisItem;
    public bool itemNeedsToBeDoneBeforeThisOne;
    public HoldItemOverItem? itemThatNeedToBeDone;
    public bool thisItemMakesCharacterSad;
    public bool thisItemOpensMiniGame;
    public bool opensAppropriatePanel;
    public Node[] popupItems = Array.Empty<Node>();
    public bool soundNeedsToPlayWhenOnTarget;
    public string soundName = "";
    public bool needsToShowClockAnimation;
    public bool goesToAppropriatePositionAndAnimate;
    public bool showAdditionalItem;
    public Node? additionalObjectHolder;
    public bool graphicsDissappearWhenTargetReached;
    public List<int> targetIndices = new();
    public bool swapItemGraphics;
    public Node? activeItemGraphicsHolder;
    public Node? inactiveItemGraphicsHoler;
    public Node? finishedUsingItemMarkHolder;

    ItemDragScript? drag;

    ItemDragScript Drag => drag ??= Node.GetComponent<ItemDragScript>()!;

    bool DragEnabled => Drag != null && Drag.Enabled;

    // A copy finds its own drag component.
    protected override void OnCloned() => drag = null;

    // ---- set-up ----

    /// <summary>Chooses this patient's targets out of the candidates and removes the others from the patient.</summary>
    public void SetItemAwake()
    {
        // A follower gets its targets from its prerequisite's draw, replayed on the first frame.
        if (itemNeedsToBeDoneBeforeThisOne) return;

        targetIndices = new List<int>();
        var count = targetItemsCountMin == targetItemsCountMax
            ? targetItemsCountMin
            : RandomNumbers.Shared.Next(targetItemsCountMin, targetItemsCountMax);
        foreach (var indicator in allIndicatorImagesObjectHolders) indicator.SetActive(false);
        progressTimeByItem = new List<float>();
        itemsDone = new List<bool>();

        if (itemDependsOnThisItem && itemThatDependsOnThisItem != null)
        {
            foreach (var indicator in itemThatDependsOnThisItem.allIndicatorImagesObjectHolders) indicator.SetActive(false);
            itemThatDependsOnThisItem.progressTimeByItem = new List<float>();
            itemThatDependsOnThisItem.itemsDone = new List<bool>();
        }

        for (var i = 0; i < count; i++)
        {
            var k = RandomNumbers.Shared.Next(0, allTargetItems.Count);
            MoveEntry(allTargetItems, targetItems, k);
            targetIndices.Add(k);
            if (allIndicatorImagesObjectHolders.Count > 0) MoveEntry(allIndicatorImagesObjectHolders, indicatorImagesObjects, k);
            if (fadeout || scale) MoveEntry(allFadeoutImages, fadeoutImages, k);
            progressTimeByItem.Add(progressTime);
            itemsDone.Add(false);
        }

        foreach (var spot in allTargetItems) Node.Destroy(spot);
        foreach (var image in allFadeoutImages) Node.Destroy(image.Node);
    }

    static void MoveEntry<T>(List<T> from, List<T> to, int k)
    {
        to.Add(from[k]);
        from.RemoveAt(k);
    }

    protected override void Awake()
    {
        if (!subItem) return;
        SetItemAwake();
        Drag?.ItemDragAwake();
    }

    protected override void OnEnable()
    {
        // A reopened popup shows the done marks of its finished sub-items at once.
        if (subItem && CheckIfAllItemsAreFinished() && finishedUsingItemMarkHolder != null)
            ToolEffects.Play(finishedUsingItemMarkHolder, "ItemDoneAnimation", 1f);
    }

    protected override void Start()
    {
        if (itemDependsOnThisItem && itemThatDependsOnThisItem != null) ReplayDrawOnFollower(itemThatDependsOnThisItem);
        if (swapItemGraphics) ToolEffects.ShowIdleLook(activeItemGraphicsHolder, inactiveItemGraphicsHoler);
    }

    // Position by position, so the follower's k-th target is the same body spot as ours.
    void ReplayDrawOnFollower(HoldItemOverItem follower)
    {
        foreach (var k in targetIndices)
        {
            MoveEntry(follower.allTargetItems, follower.targetItems, k);
            if (follower.allIndicatorImagesObjectHolders.Count > 0)
                MoveEntry(follower.allIndicatorImagesObjectHolders, follower.indicatorImagesObjects, k);
            if (follower.fadeout) MoveEntry(follower.allFadeoutImages, follower.fadeoutImages, k);
            follower.progressTimeByItem.Add(follower.progressTime);
            follower.itemsDone.Add(false);
        }
        foreach (var spot in follower.allTargetItems) Node.Destroy(spot);
    }

    // ---- queries ----

    /// <summary>Every chosen target is done (a tool without targets counts as finished).</summary>
    public bool CheckIfAllItemsAreFinished()
    {
        foreach (var done in itemsDone)
            if (!done) return false;
        return true;
    }

    /// <summary>Whether the prerequisite tool has finished the spot <paramref name="target"/>.</summary>
    public bool CheckIfNeededItemIsFinishedForCurrentObject(Node target)
    {
        var k = targetItems.IndexOf(target);
        return itemThatNeedToBeDone != null && k >= 0 && k < itemThatNeedToBeDone.itemsDone.Count
               && itemThatNeedToBeDone.itemsDone[k];
    }

    public bool CheckIfAppropriatePanelIsOpened()
    {
        foreach (var popup in popupItems)
            if (popup != null && popup.ActiveInHierarchy) return true;
        return false;
    }

    static bool IsShown(Node? node) => node != null && node.ActiveInHierarchy;

    // ---- press and release ----

    public void OnPointerDown(PointerEventData data)
    {
        if (!DragEnabled || CheckIfAllItemsAreFinished()) return;

        for (var k = 0; k < indicatorImagesObjects.Count; k++)
            if (!itemsDone[k]) indicatorImagesObjects[k].SetActive(true);

        ShowTutorial();
        if (itemParticlePlayWhenGrabed) ToolEffects.PlayChildParticles(Node);
        if (playAnimationWhenGrabbed) ToolEffects.Play(anim, grabbedAnimationName);
        if (!LevelManager.allItemsDone)
            ToolEffects.Play(LevelManager.levelManager?.characterAnimator, thisItemMakesCharacterSad ? "CharacterSad" : "CharacterIdle");
        if (showAdditionalItem && additionalObjectHolder != null)
            ToolEffects.PlayOnFirstChild(additionalObjectHolder, additionalObjectHolder.Name + "Show");

        var firstTarget = targetItems[0];
        firstTarget.SetParent(firstTarget.Parent, keepWorldPosition: true);
        if (swapItemGraphics) ToolEffects.ShowActiveLook(activeItemGraphicsHolder, inactiveItemGraphicsHoler);
    }

    void ShowTutorial()
    {
        buttonsHolder?.SetActive(false);
        if (tutorialImageHolder != null) tutorialImageHolder.Sprite = thisItemTutorialImage;
        tutorialObjectHolder?.SetActive(true);
        ToolEffects.PlayOnFirstChild(tutorialCheckImageObjectHolder, "CheckIconInvis");
    }

    void HandScreenBack()
    {
        tutorialObjectHolder?.SetActive(false);
        buttonsHolder?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData data) => StopHoldingItem();

    protected override void OnApplicationPause(bool paused) => StopHoldingItem();

    /// <summary>Lets go of the tool; the screen goes back to the phase buttons unless a popup, panel, wait or
    /// parking move is still running (that sequence hands it back itself).</summary>
    public void StopHoldingItem()
    {
        if (!DragEnabled) return;
        Drag.ReleaseItem();
        foreach (var indicator in indicatorImagesObjects) indicator.SetActive(false);
        if (ShouldHandScreenBack()) HandScreenBack();
        if (itemParticlePlayWhenGrabed) ToolEffects.StopChildParticles(Node);
        if (playAnimationWhenGrabbed) ToolEffects.Play(anim, Node.Name + "Idle");
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone)
            ToolEffects.Play(LevelManager.levelManager?.characterAnimator, "CharacterIdle");
        if (showAdditionalItem && additionalObjectHolder != null && !(needsWaitTime && alreadyWaiting))
            ToolEffects.PlayOnFirstChild(additionalObjectHolder, additionalObjectHolder.Name + "Hide");
    }

    bool ShouldHandScreenBack()
    {
        if (!needsWaitTime && !opensPopup) return true;
        if (CheckIfAllItemsAreFinished() && itemPopup != null && !IsShown(itemPopup)) return true;
        if (opensPopup && !opensAppropriatePanel && !IsShown(itemPopup) && !goesToAppropriatePositionAndAnimate) return true;
        if (needsWaitTime && !alreadyWaiting) return true;
        if (goesToAppropriatePositionAndAnimate && Drag.returnToStartPosition) return true;
        return opensPopup && opensAppropriatePanel && !CheckIfAppropriatePanelIsOpened() && !goesToAppropriatePositionAndAnimate;
    }
}

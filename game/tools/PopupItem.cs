using Engine;
using Vantorel;

/// <summary>
/// One choice in a tool's popup (a plaster, a hammer, a thermometer). Chosen, it puts its picture on the tool's
/// target and either lets the tool wait out its work or counts the finished tool, then closes the popup. A locked
/// choice carries the watch-a-video badge and asks for a "Woundplast" rewarded video first; the reward handler
/// unlocks it for good and chooses it.
/// </summary>
public sealed class PopupItem : Component, IVideoLockedItem
{
    public const string WoundplastReward = "Woundplast";
    const string VideoNotAvailablePath = "PopUps/VideoNotAvailable";

    public Node? itemForThisPopup;
    public Sprite? popupItemSprite;
    public bool needsWaitTime;
    public float timeWait;
    public bool locked;
    public int lockIndex;
    public Node? popup;

    public int LockIndex => lockIndex;

    public bool Locked
    {
        get => locked;
        set => locked = value;
    }

    protected override void Awake()
    {
        if (locked && (lockIndex < 0 || lockIndex >= GlobalVariables.unlockables.Length))
        {
            // The reward could never be stored for it: leave the choice out rather than offer a video for nothing.
            Log.Error($"Popup choice '{Node.Path}' names item slot {lockIndex}, outside the {GlobalVariables.unlockables.Length} slots of \"{GlobalVariables.UnlockablesKey}\"; the choice is left out.");
            Node.SetActive(false);
            return;
        }
        if (!locked || GlobalVariables.IsSlotUnlocked(lockIndex))
        {
            locked = false;
            var badge = Node.FindChild(AdsManager.BadgeNodeName)?.GetComponent<Image>();
            if (badge != null) badge.Enabled = false;
        }
    }

    public void PopupItemClicked()
    {
        if (locked)
        {
            AskForVideo();
            return;
        }
        var tool = itemForThisPopup?.GetComponent<HoldItemOverItem>();
        if (tool == null)
        {
            Log.Warning($"Popup choice '{Node.Path}' has no tool to work for.");
            return;
        }
        // The tool only opened the popup; making the choice is what treats its target.
        var k = tool.activeGameobject == null ? -1 : tool.targetItems.IndexOf(tool.activeGameobject);
        if (k >= 0) tool.itemsDone[k] = true;
        if (tool.needSpriteSetAndAnimationPlay)
        {
            tool.spriteThatNeedsToBeSet = popupItemSprite;
            tool.SetSpriteForImageHolderAndPlayAnimation();
        }
        if (needsWaitTime)
        {
            tool.WaitForItemToFinishWorking(timeWait);
        }
        else
        {
            var level = LevelManager.levelManager;
            if (level != null && tool.CheckIfAllItemsAreFinished())
            {
                level.phaseQuestsCompleted[level.currentPhase]++;
                ToolEffects.Play(tool.finishedUsingItemMarkHolder, "ItemDoneAnimation");
                // The choice that finishes a phase must also offer the next one, or the player is stuck.
                ToolEffects.OfferNextPhaseIfFinished(level);
            }
            tool.EnableMovementForAllItems();
        }
        if (popup != null) LevelManager.levelManager?.menuManager?.ClosePopUpMenu(popup);
    }

    void AskForVideo()
    {
        AdsManager.itemForUnlocking = Node;
        // A "Woundplast" video is asked for now, so no potion video is still awaited.
        GlobalVariables.watchingVideoForPotion = false;
        var ad = GameEntry.Ad;
        var taken = ad != null && ad.ShowRewardedVideoAd(new object[] { WoundplastReward });
        if (taken || (ad != null && ad.SimulatedRewards)) return;
        var menus = LevelManager.levelManager?.menuManager;
        var notAvailable = menus?.Node.FindChild(VideoNotAvailablePath);
        if (notAvailable != null) menus!.ShowPopUpMenu(notAvailable);
    }
}

using Engine;
using Vantorel;

/// <summary>
/// Grants the "Woundplast" reward. The popup item that asked for the video is unlocked for good (its slot's code is
/// stored under "Unlockables") and used at once; while the potion game waits for a video, the reward makes the
/// potion instead. Lives on a node of its own that survives scene loads.
/// </summary>
public sealed class AdsManager : Component
{
    public const string BadgeNodeName = "PlasterBGWatchVideo";

    /// <summary>The popup item that asked for the last "Woundplast" video; set by the item before it asks.</summary>
    public static Node? itemForUnlocking;

    public void OnRewardSuccess(object? sender, GlobalEventArgs e)
    {
        if (e is PotionEventArgs)
        {
            // The potion game grants this reward itself; the flag must not outlive it, or the next plaster video
            // would be taken for a potion and unlock nothing.
            GlobalVariables.watchingVideoForPotion = false;
            return;
        }

        if (e is not WoundplastEventArgs)
        {
            return;
        }

        if (GlobalVariables.watchingVideoForPotion)
        {
            GlobalVariables.watchingVideoForPotion = false;
            Node.FindComponent<IPotionVideoReward>()?.VideoWatchedRewardPlayer();
            return;
        }

        // The item's scene may have been left while the video played; the reward is then lost.
        Node? itemNode = itemForUnlocking;
        IVideoLockedItem? item = itemNode == null || itemNode.IsDestroyed ? null : itemNode.GetComponent<IVideoLockedItem>();
        if (itemNode == null || item == null)
        {
            return;
        }

        item.Locked = false;
        GlobalVariables.unlockables[item.LockIndex] = GlobalVariables.UnlockCode(item.LockIndex);
        KeyValueStore.SetString(GlobalVariables.UnlockablesKey, string.Join(",", GlobalVariables.unlockables));
        Image? badge = itemNode.FindChild(BadgeNodeName)?.GetComponent<Image>();
        if (badge != null)
        {
            badge.Enabled = false;
        }

        item.PopupItemClicked();
    }

    protected override void Awake()
    {
        Node.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        GameEntry.Event!.Subscribe(WoundplastEventArgs.EventId, OnRewardSuccess);
        GameEntry.Event.Subscribe(PotionEventArgs.EventId, OnRewardSuccess);
    }

    protected override void OnDestroy()
    {
        GameEntry.Event?.Unsubscribe(WoundplastEventArgs.EventId, OnRewardSuccess);
        GameEntry.Event?.Unsubscribe(PotionEventArgs.EventId, OnRewardSuccess);
    }

    static AdsManager() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics()
    {
        itemForUnlocking = null;
    }
}

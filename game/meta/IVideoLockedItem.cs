/// <summary>
/// A popup choice that stays locked until a "Woundplast" rewarded video is watched (the popup items). The reward
/// handler, <see cref="AdsManager"/>, unlocks it through this.
/// </summary>
public interface IVideoLockedItem
{
    /// <summary>The item slot, an index into <see cref="GlobalVariables.unlockables"/>.</summary>
    int LockIndex { get; }

    bool Locked { get; set; }

    /// <summary>Uses the choice, as a press on it does.</summary>
    void PopupItemClicked();
}

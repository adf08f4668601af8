/*
 * Checks what a finished rewarded video gives the player: the plaster that asked for it, or a
 * potion. A test sets the static state an ad request would leave behind, sends the success message
 * to the root node and steps a frame; only the first test goes the whole way through click,
 * grown-up check and video. The outcome is read from the two small components at the end, which
 * count their uses and potions.
 */
using Desktop.Host;
using Engine;
using Vantorel;

using Tests.Framework;
using Tests.Framework.Platform;

namespace Tests.Desktop.Host;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because GlobalVariables
/// and AdsManager hold static state.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Zero-based: slot 3 is the fourth field of the stored "Unlockables" string.
    /// </summary>
    private const int Slot = 3;
    private readonly FrameworkRig m_Rig;
    private readonly LockedChoice m_Item;
    private readonly Image m_Badge;

    public AdsManagerTests()
    {
        // The statics are cleared before the rig and the components exist, so nothing left by an
        // earlier test is seen while they are set up.
        GlobalVariables.ResetStatics();
        AdsManager.ResetStatics();
        m_Rig = new FrameworkRig(installHost: () => DesktopHost.Install(new DesktopHostSettings()));
        new Node("Ads").AddComponent<AdsManager>();
        Node item = new("PlasterChoice");
        m_Item = item.AddComponent<LockedChoice>();
        m_Badge = new Node(AdsManager.BadgeNodeName, item).AddComponent<Image>();
        m_Rig.Harness.Step();
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        GlobalVariables.ResetStatics();
        AdsManager.ResetStatics();
    }

    /// <summary>
    /// All messages go out before the single step, so times: 2 puts both rewards into the same
    /// frame.
    /// </summary>
    private void Reward(int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            m_Rig.Root.SendMessage("OnRewardedVideoAdSuccess", "Woundplast");
        }

        m_Rig.Harness.Step();
    }

    [Fact]
    public void A_locked_choice_asks_for_a_video_and_watched_to_the_end_is_unlocked_stored_and_used()
    {
        m_Item.PopupItemClicked();
        GrownUpAnswers.ByPointer(m_Rig.Harness);
        Assert.NotNull(RewardedVideoOverlay.Current);
        Assert.Equal(0, m_Item.Uses);

        // The video has to run to its end within these 5.2 seconds, since the reward is checked
        // right after.
        m_Rig.Harness.Advance(5.2f);

        Assert.False(m_Item.Locked);
        Assert.Equal(1, m_Item.Uses);
        Assert.False(m_Badge.Enabled);
        Assert.True(GlobalVariables.IsSlotUnlocked(Slot));
        // Twelve comma-separated fields, one per slot: three zeros, the code of slot 3, then eight
        // zeros.
        Assert.Equal("0,0,0," + GlobalVariables.UnlockCode(Slot) + ",0,0,0,0,0,0,0,0", KeyValueStore.GetString("Unlockables"));
    }

    [Fact]
    public void Two_rewards_in_one_frame_use_the_unlocked_choice_twice()
    {
        AdsManager.itemForUnlocking = m_Item.Node;

        Reward(times: 2);

        Assert.Equal(2, m_Item.Uses);
        Assert.True(GlobalVariables.IsSlotUnlocked(Slot));
    }

    [Fact]
    public void A_reward_for_an_item_whose_scene_was_left_is_lost()
    {
        AdsManager.itemForUnlocking = m_Item.Node;
        // itemForUnlocking still refers to the destroyed node when the reward arrives; that must
        // neither unlock the slot nor log an error.
        Node.Destroy(m_Item.Node);
        m_Rig.Harness.Step();

        Reward();

        Assert.False(GlobalVariables.IsSlotUnlocked(Slot));
        Assert.Empty(m_Rig.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_potion_game_waits_the_reward_makes_the_potion_and_unlocks_nothing(bool potionGameOpen)
    {
        // Without an open potion game the reward is used up all the same: the flag is cleared, no
        // potion is counted and the waiting plaster stays locked.
        PotionGame? game = potionGameOpen ? new Node("MagicPotion").AddComponent<PotionGame>() : null;
        AdsManager.itemForUnlocking = m_Item.Node;
        GlobalVariables.watchingVideoForPotion = true;

        Reward();

        Assert.False(GlobalVariables.watchingVideoForPotion);
        Assert.Equal(potionGameOpen ? 1 : 0, game?.Potions ?? 0);
        Assert.True(m_Item.Locked);
        Assert.Equal(0, m_Item.Uses);
        Assert.Empty(m_Rig.Log.Errors);
    }

    [Fact]
    public void A_potion_granted_by_its_own_event_leaves_the_next_plaster_video_to_unlock_the_plaster()
    {
        // A flag left set would send the following plaster reward to the potion game, so the first
        // message has to clear it.
        GlobalVariables.watchingVideoForPotion = true;
        m_Rig.Root.SendMessage("OnRewardedVideoAdSuccess", "Potion");
        m_Rig.Harness.Step();
        Assert.False(GlobalVariables.watchingVideoForPotion);

        AdsManager.itemForUnlocking = m_Item.Node;
        Reward();

        Assert.False(m_Item.Locked);
        Assert.Equal(1, m_Item.Uses);
    }

    /// <summary>
    /// Uses rises only through a click on an unlocked item. A count of 1 after a reward therefore
    /// shows that the item was unlocked first and then clicked again on the player's behalf.
    /// </summary>
    private sealed class LockedChoice : Component, IVideoLockedItem
    {
        public int LockIndex => Slot;

        public bool Locked { get; set; } = true;

        public int Uses { get; private set; }

        public void PopupItemClicked()
        {
            if (Locked)
            {
                AdsManager.itemForUnlocking = Node;
                GameEntry.Ad!.ShowRewardedVideoAd(["Woundplast"]);
                return;
            }

            Uses++;
        }
    }

    private sealed class PotionGame : Component, IPotionVideoReward
    {
        public int Potions { get; private set; }

        public void VideoWatchedRewardPlayer() => Potions++;
    }
}

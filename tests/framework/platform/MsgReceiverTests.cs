/*
 * Checks the receivers that turn host messages into reward events. A message is sent to the root
 * node by callback name with the reward's name as text; the receiver looks the name up in its
 * table and fires the matching event, or logs a warning if there is none. Events are queued and
 * delivered on the next update, so tests subscribe first, send, and then step a frame. The native
 * receiver knows Potion and Woundplast, the desktop one neither.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Platform;

[Collection(FrameworkStatics.Name)]
public sealed class MsgReceiverTests
{
    /// <summary>
    /// The reward follows from the argument, not from the callback: Potion gives the same event for
    /// a video and a payment. Names are case-sensitive, so "potion" fails, and null and an empty
    /// text share one warning.
    /// </summary>
    public static TheoryData<string, string?, int, int, string?> Messages => new()
    {
        // callback, argument, potion events, woundplast events, warning
        { "OnRewardedVideoAdSuccess", "Potion", 1, 0, null },
        { "OnRewardedVideoAdSuccess", "Woundplast", 0, 1, null },
        { "OnPaySuccess", "Potion", 1, 0, null },
        { "OnNativeAdSuccess", "Woundplast", 0, 1, null },
        { "OnRewardedVideoAdSuccess", "potion", 0, 0, "发放奖励potion失败." },
        { "OnRewardedVideoAdSuccess", "", 0, 0, "发放奖励【null or empty】失败." },
        { "OnBannerAdSuccess", null, 0, 0, "发放奖励【null or empty】失败." },
        { "OnFullScreeAdSuccess", "Coins", 0, 0, "发放奖励Coins失败." },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_host_message_by_name_fires_its_reward_event_on_the_next_update(string callback, string? reward, int potions, int woundplasts, string? warning)
    {
        using FrameworkRig rig = new();
        Func<int> potionCount = rig.Count<PotionEventArgs>();
        Func<int> woundplastCount = rig.Count<WoundplastEventArgs>();

        Assert.True(rig.Root.SendMessage(callback, reward));
        // Nothing may arrive inside SendMessage itself, because the event waits for the next
        // update.
        Assert.Equal(0, potionCount() + woundplastCount());
        rig.Harness.Step();

        Assert.Equal(potions, potionCount());
        Assert.Equal(woundplasts, woundplastCount());
        // Only reward warnings are compared, so other warnings logged during the run don't matter.
        Assert.Equal(warning == null ? [] : [warning], rig.Log.Warnings.Where(w => w.StartsWith("发放奖励", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_rewards_in_one_frame_are_two_events_delivered_together()
    {
        using FrameworkRig rig = new();
        Func<int> woundplasts = rig.Count<WoundplastEventArgs>();

        rig.Root.SendMessage("OnRewardedVideoAdSuccess", "Woundplast");
        rig.Root.SendMessage("OnRewardedVideoAdSuccess", "Woundplast");
        rig.Harness.Step();

        // Equal rewards in one frame aren't merged: two messages give two events in a single step.
        Assert.Equal(2, woundplasts());
    }

    [Fact]
    public void The_desktop_receiver_knows_no_reward()
    {
        using FrameworkRig rig = new(ad => ad.CurrentAppPlatform = AppPlatform.Pc);
        Func<int> potions = rig.Count<PotionEventArgs>();

        foreach (string reward in new[] { "Potion", "Woundplast" })
        {
            // MsgProcess is called directly here and reports failure by its result as well as by a
            // warning.
            Assert.False(((MsgReceiverBase)rig.Ad.MsgReceiver!).MsgProcess(reward));
        }

        rig.Root.SendMessage("OnRewardedVideoAdSuccess", "Potion");
        rig.Harness.Step();

        Assert.Equal(0, potions());
        // Two warnings come from the direct calls in the loop and the third from the message sent
        // by name.
        Assert.Equal(["发放奖励Potion失败.", "发放奖励Woundplast失败.", "发放奖励Potion失败."], rig.Log.Warnings.Where(w => w.StartsWith("发放奖励", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_native_receiver_registers_both_rewards_and_removes_them_when_destroyed()
    {
        using FrameworkRig rig = new();
        NativeMsgReceiver receiver = rig.Root.GetComponent<NativeMsgReceiver>()!;

        // The lines are filtered to those about native callbacks, and the second one must report
        // two registered events.
        Assert.Equal(["开始注册Native回调事件", "注册Native回调事件完成，共注册事件2个."],
            rig.Log.Infos.Where(i => i.Contains("Native回调", StringComparison.Ordinal)));
        Assert.True(receiver.HasEvent("Woundplast") && receiver.HasEvent("Potion"));

        // The step gives the destruction a frame to take effect. The reference stays readable
        // afterwards, which lets the test see the emptied table.
        Node.Destroy(receiver);
        rig.Harness.Step();

        Assert.Equal(0, receiver.EventCount);
        Assert.Contains("注销Native回调事件", rig.Log.Infos);
    }

    [Fact]
    public void The_reward_table_refuses_empty_duplicate_and_absent_names()
    {
        using FrameworkRig rig = new();
        NativeMsgReceiver receiver = rig.Root.GetComponent<NativeMsgReceiver>()!;

        Assert.False(receiver.AddEvent("", _ => { }));
        // Potion is already registered from start-up, so a second handler under that name is
        // refused.
        Assert.False(receiver.AddEvent("Potion", _ => { }));
        // The only new name: it is added once, removed once and then gone, while the absent "Gems"
        // and the empty name are refused.
        Assert.True(receiver.AddEvent("Coins", _ => { }));
        Assert.False(receiver.RemoveEvent("Gems"));
        Assert.False(receiver.RemoveEvent(""));
        Assert.True(receiver.RemoveEvent("Coins"));
        Assert.False(receiver.HasEvent("Coins"));
    }

    [Fact]
    public void A_delayed_reward_arrives_three_seconds_later()
    {
        using FrameworkRig rig = new();
        NativeMsgReceiver receiver = rig.Root.GetComponent<NativeMsgReceiver>()!;
        Func<int> potions = rig.Count<PotionEventArgs>();

        receiver.StartRoutine(receiver.IeReward("Potion"));
        // 2.9 s is just short of the three seconds. Another 0.2 s makes 3.1 s, which leaves a few
        // frames for the queued event to be delivered.
        rig.Harness.Advance(2.9f);
        Assert.Equal(0, potions());
        rig.Harness.Advance(0.2f);

        Assert.Equal(1, potions());
        Assert.Contains("等待3秒后发模拟送奖励，参数:Potion.", rig.Log.Warnings);
    }

    /// <summary>
    /// The test is digit by digit: the minus sign in "-1" fails it, and an empty text passes
    /// because no character breaks the rule. True therefore doesn't mean that the text can be
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("0123", true)]
    [InlineData("-1", false)]
    [InlineData("12a", false)]
    public void Digits_only_text_is_a_number(string text, bool number)
    {
        Assert.Equal(number, NativeMsgReceiver.IsNumber(text));
    }
}

/*
 * Checks the ad component from start-up to its requests. FrameworkRig builds the root node, runs
 * the configure callback and then steps one frame, so settings made in the callback are in place
 * when start-up picks a platform and a message receiver. Requests that reach the host land in
 * rig.Activity, where tests read the method names and arguments or script the answers. Rewards
 * travel as events, so a test has to step a frame before it counts them.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Platform;

[Collection(FrameworkStatics.Name)]
public sealed class AdComponentTests
{
    /// <summary>
    /// Channels are plain ints because each platform type has its own channel enum. Platform and
    /// receiver are chosen separately: PC and web with channel None still get a receiver but no
    /// platform, and iOS gets neither.
    /// </summary>
    public static TheoryData<AppPlatform, int, Type?, Type?> Choices => new()
    {
        // platform type, channel (of that type), platform class, receiver class
        { AppPlatform.Pc, (int)GameChannelPc.Windows, typeof(PlatformPC), typeof(PCMsgReceiver) },
        { AppPlatform.Pc, (int)GameChannelPc.Mac, typeof(PlatformMac), typeof(PCMsgReceiver) },
        { AppPlatform.Pc, (int)GameChannelPc.None, null, typeof(PCMsgReceiver) },
        { AppPlatform.Android, (int)GameChannelAndroid.None, typeof(PlatformAndroid), typeof(NativeMsgReceiver) },
        { AppPlatform.Android, (int)GameChannelAndroid.Google, typeof(PlatformAndroid), typeof(NativeMsgReceiver) },
        { AppPlatform.Ios, (int)GameChannelIos.Iphone, null, null },
        { AppPlatform.Web, (int)GameChannelWeb.ByteDance, typeof(PlatformByteDanceQuickGame), typeof(WebMsgReceiver) },
        { AppPlatform.Web, (int)GameChannelWeb.BaiDu, typeof(PlatformBaidu), typeof(WebMsgReceiver) },
        { AppPlatform.Web, (int)GameChannelWeb.MobileWeb, typeof(PlatformMobileWeb), typeof(WebMsgReceiver) },
        { AppPlatform.Web, (int)GameChannelWeb.None, null, typeof(WebMsgReceiver) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Start_up_picks_the_platform_and_puts_the_receiver_on_the_root_node(AppPlatform type, int channel, Type? platform, Type? receiver)
    {
        using FrameworkRig rig = new(ad =>
        {
            // The same number goes into all four channel fields, and the expected classes follow
            // from the field that belongs to the chosen type.
            ad.CurrentAppPlatform = type;
            ad.ChannelPc = (GameChannelPc)channel;
            ad.ChannelAndroid = (GameChannelAndroid)channel;
            ad.ChannelIos = (GameChannelIos)channel;
            ad.ChannelWeb = (GameChannelWeb)channel;
        });

        // With no platform the left side expects null, and the null-conditional call gives null as
        // well.
        Assert.Equal(platform, rig.Ad.CurrentGamePlatform?.GetType());
        Assert.Equal(receiver, rig.Ad.MsgReceiver?.GetType());
        if (receiver != null)
        {
            Assert.Same(rig.Ad.MsgReceiver, rig.Root.GetComponent(receiver));
            Assert.Contains(Utility.Text.Format("添加{0}到Game Framework.", receiver.Name), rig.Log.Infos);
        }
    }

    [Fact]
    public void A_receiver_already_in_the_scene_is_reused()
    {
        using FrameworkRig rig = new(ad => ad.Node.AddComponent<NativeMsgReceiver>());

        // The callback added the receiver before start-up, which must find it and not add a
        // second.
        Assert.Single(rig.Root.GetComponents<NativeMsgReceiver>());
        Assert.Contains("已有NativeMsgReceiver,无需再次添加.", rig.Log.Infos);
    }

    [Fact]
    public void Native_ads_asked_for_in_a_burst_are_refused_until_the_burst_ends()
    {
        using FrameworkRig rig = new(frameTime: 0.1f);
        rig.Harness.Step(5);
        // Drops the calls made during start-up, so that only the ad requests are counted below.
        rig.Activity.Calls.Clear();

        // Frames last 0.1 s. The second request comes one frame after the first and is refused;
        // the third comes three frames after that refusal and is accepted.
        Assert.True(rig.Ad.ShowNativeAd(NativeAdType.NativeAd, []));
        rig.Harness.Step();
        Assert.False(rig.Ad.ShowNativeAd(NativeAdType.NativeAd, []));
        rig.Harness.Step(3);
        Assert.True(rig.Ad.ShowNativeAd(NativeAdType.NativeAd, []));

        // Three requests but two calls: the refused one never reaches the host.
        Assert.Equal(["ShowNativeAd", "ShowNativeAd"], rig.Activity.Methods);
    }

    [Fact]
    public void A_simulated_reward_answers_false_and_arrives_on_the_next_update()
    {
        using FrameworkRig rig = new(ad => ad.SimulatedRewards = true);
        Func<int> potions = rig.Count<PotionEventArgs>();

        // The answer is false although a reward follows, so callers must wait for the event and
        // not trust the return value. The event is queued, hence 0 before the step and 1 after.
        Assert.False(rig.Ad.ShowRewardedVideoAd(["Potion"]));
        Assert.Equal(0, potions());
        rig.Harness.Step();

        Assert.Equal(1, potions());
        // Simulation doesn't replace the real request, which still goes to the host.
        Assert.Contains("ShowRewardedVideoAd", rig.Activity.Methods);
    }

    [Fact]
    public void A_simulated_reward_without_a_name_is_refused_by_the_receiver()
    {
        using FrameworkRig rig = new(ad => ad.SimulatedRewards = true);

        Assert.False(rig.Ad.ShowRewardedVideoAd([]));

        // No step is needed, because the receiver logs the refusal during the call itself.
        Assert.Contains("发放奖励【null or empty】失败.", rig.Log.Warnings);
    }

    [Fact]
    public void Start_clear_wipes_every_stored_value()
    {
        using FrameworkRig rig = new(ad =>
        {
            // Written in the callback, before the first frame, so that start-up has values to
            // wipe.
            KeyValueStore.SetString("Unlockables", "1013,0,0,0,0,0,0,0,0,0,0,0");
            KeyValueStore.SetInt("IsVerified5", 1);
            KeyValueStore.SetInt("SoundOn", 0);
            ad.IsStartClear = true;
        });

        Assert.False(KeyValueStore.HasKey("Unlockables"));
        Assert.False(KeyValueStore.HasKey("IsVerified5"));
        Assert.False(KeyValueStore.HasKey("SoundOn"));
    }

    [Theory]
    [InlineData(GameChannelAndroid.HuaWei, 1)]
    [InlineData(GameChannelAndroid.HuaWeiOverseas, 0)]
    [InlineData(GameChannelAndroid.OPPO, 0)]
    public void Only_the_HuaWei_channel_asks_for_replenishment_at_start(GameChannelAndroid channel, int requests)
    {
        using FrameworkRig rig = new(ad => ad.ChannelAndroid = channel);

        // Counting matters here: HuaWei must ask exactly once and the other two channels not at
        // all. The app type is asked for on all three.
        Assert.Equal(requests, rig.Activity.Methods.Count(m => m == "Replenishment"));
        Assert.Contains("GetAppType", rig.Activity.Methods);
    }

    [Fact]
    public void Quit_tells_the_host_the_current_language()
    {
        using FrameworkRig rig = new();
        // The host is scripted to answer 1 to the permission question before Quit is called.
        rig.Activity.Answers["GetQuitPermission"] = _ => 1;
        GameEntry.Localization!.Language = Language.English;

        Assert.True(rig.Ad.Quit());

        // English has the number 2, and that number is the only argument sent.
        Assert.Equal([2], rig.Activity.Calls.Single(c => c.Method == "Quit").Args);
    }

    [Fact]
    public void The_app_type_is_minus_two_without_a_platform()
    {
        using FrameworkRig rig = new(ad => ad.CurrentAppPlatform = AppPlatform.Pc);

        // -2 is the component's own answer when there is no platform to ask. An ad request in that
        // state throws instead of answering false.
        Assert.Equal(-2, rig.Ad.GetAppType());
        Assert.Throws<InvalidOperationException>(() => rig.Ad.ShowRewardedVideoAd(["Potion"]));
    }

    [Fact]
    public void The_overseas_edition_is_app_type_minus_one()
    {
        using FrameworkRig rig = new();
        // The answer is a text and is set after start-up, yet it counts below, so the app type is
        // asked for anew and parsed.
        rig.Activity.Answers["GetAppType"] = _ => "-1";

        Assert.True(rig.Ad.IsSea());
        Assert.True(rig.Ad.IsOverseas());
        // App type -1 makes the app overseas, and it doesn't count as free.
        Assert.False(rig.Ad.IsFreeApp);
    }
}

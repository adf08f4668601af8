/*
 * Drives the desktop host through the game's ad component, or straight through its Call method,
 * and checks what the player would then see. The constructor builds a rig whose callback installs
 * the host with a clock the test controls. A video or page request returns at once with a grown-up
 * check showing, so those tests answer it through GrownUpAnswers before they look for an overlay
 * or page. Time passes as the harness is stepped or advanced, after which the tests read event
 * counts, banners, stored reminders and logged warnings.
 */
using System.Reflection;
using Desktop.Host;
using Engine;
using Vantorel;

using Tests.Framework;
using Tests.Framework.Platform;

namespace Tests.Desktop.Host;

/// <summary>
/// The shared collection keeps xUnit from running this class in parallel with others of the same
/// collection. That matters because the checks read static state such as
/// RewardedVideoOverlay.Current and GrownUpGate.Current.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// The host reads this through a lambda that captures the field, so assigning a new value moves
    /// the host's clock. Advancing the harness leaves it alone.
    /// </summary>
    private DateTime m_Now = new(2026, 12, 22, 20, 0, 0, DateTimeKind.Utc);
    private readonly FrameworkRig m_Rig;
    /// <summary>
    /// Assigned inside the rig's install callback, not directly by the constructor.
    /// </summary>
    private DesktopHost m_Host = null!;

    public DesktopHostTests()
    {
        m_Rig = new FrameworkRig(installHost: () => m_Host = DesktopHost.Install(new DesktopHostSettings { UtcNow = () => m_Now }));
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// A lazy query: it filters the log afresh at each use, so it also sees warnings written after
    /// an earlier read.
    /// </summary>
    private IEnumerable<string> RewardWarnings => m_Rig.Log.Warnings.Where(w => w.StartsWith("发放奖励", StringComparison.Ordinal));

    [Fact]
    public void A_video_watched_to_the_end_delivers_its_reward_event_by_the_host_road()
    {
        Func<int> potions = m_Rig.Count<PotionEventArgs>();

        Assert.True(m_Rig.Ad.ShowRewardedVideoAd(["Potion"]));
        // The request has already answered true, yet no video exists until the check is passed.
        Assert.Null(RewardedVideoOverlay.Current);
        GrownUpAnswers.ByPointer(m_Rig.Harness);
        RewardedVideoOverlay overlay = Assert.IsType<RewardedVideoOverlay>(RewardedVideoOverlay.Current);
        Assert.Equal("Potion", overlay.Reward);
        // At 4.9 seconds the video must still be up and unpaid; the reward then has another half
        // second to arrive.
        m_Rig.Harness.Advance(4.9f);
        Assert.NotNull(RewardedVideoOverlay.Current);
        Assert.Equal(0, potions());

        Assert.True(m_Rig.Harness.StepUntil(() => potions() == 1, 0.5f));
        // One more frame gives the overlay time to go and would expose a reward delivered twice.
        m_Rig.Harness.Step();

        Assert.Null(RewardedVideoOverlay.Current);
        Assert.Equal(1, potions());
        Assert.Empty(RewardWarnings);
    }

    [Fact]
    public void A_video_closed_early_delivers_nothing_and_the_next_one_plays()
    {
        Func<int> woundplasts = m_Rig.Count<WoundplastEventArgs>();
        m_Rig.Ad.ShowRewardedVideoAd(["Woundplast"]);
        GrownUpAnswers.ByKeys(m_Rig.Harness);
        m_Rig.Harness.Advance(1f);

        m_Rig.Harness.Click(RewardedVideoOverlay.Current!.CloseButton.Node);
        // One second watched plus these six exceeds the video's full length, so a reward still
        // pending after the close would show up here.
        m_Rig.Harness.Advance(6f);

        Assert.Null(RewardedVideoOverlay.Current);
        Assert.Equal(0, woundplasts());
        m_Rig.Ad.ShowRewardedVideoAd(["Woundplast"]);
        GrownUpAnswers.ByPointer(m_Rig.Harness);
        m_Rig.Harness.Advance(5.2f);
        // The total is one, so it comes from the second video alone.
        Assert.Equal(1, woundplasts());
    }

    [Fact]
    public void A_second_request_while_a_video_shows_starts_no_second_video_nor_a_check_over_it()
    {
        Func<int> potions = m_Rig.Count<PotionEventArgs>();

        m_Rig.Ad.ShowRewardedVideoAd(["Potion"]);
        GrownUpAnswers.ByPointer(m_Rig.Harness);
        m_Rig.Harness.Advance(2f);
        // Asked two seconds in. A second video started now would end about seven seconds after the
        // first began, within the six seconds advanced below, and would raise the count to two.
        m_Rig.Ad.ShowRewardedVideoAd(["Potion"]);
        Assert.Null(GrownUpGate.Current);
        m_Rig.Harness.Advance(6f);

        Assert.Equal(1, potions());
    }

    /// <summary>
    /// The lower-case row shows that the match is case-sensitive: "Potion" is delivered elsewhere,
    /// "potion" is refused.
    /// </summary>
    [Theory]
    [InlineData("", "发放奖励【null or empty】失败.")]
    [InlineData("potion", "发放奖励potion失败.")]
    [InlineData("Coins", "发放奖励Coins失败.")]
    public void A_reward_name_that_no_handler_knows_is_refused_by_the_receiver(string reward, string warning)
    {
        Func<int> potions = m_Rig.Count<PotionEventArgs>();

        // The name is not judged here: the request has the right shape, so it is accepted and the
        // warning is looked for after the video.
        Assert.True(m_Rig.Ad.ShowRewardedVideoAd([reward]));
        GrownUpAnswers.ByKeys(m_Rig.Harness);
        m_Rig.Harness.Advance(5.5f);

        Assert.Equal([warning], RewardWarnings);
        Assert.Equal(0, potions());
    }

    /// <summary>
    /// Each row holds a label for the test output, the request and the exact warning. The warning
    /// quotes the arguments: an empty list appears as 【空】 and the number 5 as 【5;】.
    /// </summary>
    public static TheoryData<string, Func<AdComponent, bool>, string> WrongShapes => new()
    {
        { "video without a reward", ad => ad.ShowRewardedVideoAd([]), "调用Android层参数为【空】的方法【ShowRewardedVideoAd】时发生错误：ShowRewardedVideoAd takes one argument, the reward name." },
        { "video with a number", ad => ad.ShowRewardedVideoAd([5]), "调用Android层参数为【5;】的方法【ShowRewardedVideoAd】时发生错误：ShowRewardedVideoAd takes one argument, the reward name." },
        { "toast without a text", ad => ad.ShowToast("content", []), "调用Android层参数为【空】的方法【ShowToast】时发生错误：ShowToast takes the text to show." },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_request_of_the_wrong_shape_is_refused_with_the_bridge_warning_and_the_game_goes_on(string _, Func<AdComponent, bool> request, string warning)
    {
        Assert.False(request(m_Rig.Ad));

        Assert.Equal([warning], m_Rig.Log.Warnings);
        Assert.Null(RewardedVideoOverlay.Current);
        Assert.Null(GrownUpGate.Current);
        // A well-formed request straight afterwards must still be accepted, so the refusal leaves
        // nothing blocked.
        Assert.True(m_Rig.Ad.ShowRewardedVideoAd(["Potion"]));
    }

    [Fact]
    public void Every_host_method_name_of_the_bridge_is_answered()
    {
        // Reads the names by reflection, so a new constant is covered without editing a list.
        // GetRawConstantValue works on const fields; a public static readonly field here would
        // make it throw.
        IEnumerable<string> names = typeof(Constant.AdMethodName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!);

        // Pins the number of constants, so adding or removing one fails until this figure is
        // changed too.
        Assert.Equal(40, names.Count());
        // Except leaves the names the host has no method for. The two notification names are added
        // by hand.
        Assert.Empty(names.Concat(["SendNotification", "CancelNotification"]).Except(m_Host.MethodNames));
        // A name that is merely close to a real one must throw rather than be ignored.
        Assert.Throws<MissingMethodException>(() => m_Host.Call("ShowRewardedVideo", "Potion"));
    }

    [Fact]
    public void The_start_up_answers_make_a_free_app_that_leaves_the_language_to_the_game()
    {
        // Type 0 is what the game reads as a free app, and an unspecified language is what leaves
        // AllowSetLanguage on.
        Assert.Equal(0, m_Rig.Ad.GetAppType());
        Assert.True(m_Rig.Ad.IsFreeApp);
        Assert.Equal(Language.Unspecified, m_Rig.Ad.GetAppLanguage());
        Assert.True(GameEntry.Localization!.AllowSetLanguage);
        Assert.Empty(m_Rig.Log.Warnings);
    }

    [Fact]
    public void Quitting_from_the_game_closes_the_window()
    {
        GameEntry.Localization!.Language = Language.English;

        // No check is answered between this call and the flag below, so quitting has to work
        // without one.
        Assert.True(m_Rig.Ad.Quit());

        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData("PrivacyPolicy", "Privacy Policy")]
    [InlineData("ContactCustomerService", "Contact us")]
    [InlineData("MoreWonderful", "More fun")]
    public void The_pages_open_over_the_game_and_close_with_their_button(string operation, string title)
    {
        // Attribute data cannot carry delegates, so the row's name picks the method here.
        bool asked = operation switch
        {
            "PrivacyPolicy" => m_Rig.Ad.PrivacyPolicy([]),
            "ContactCustomerService" => m_Rig.Ad.ContactCustomerService([]),
            _ => m_Rig.Ad.MoreWonderful([]),
        };

        Assert.True(asked);
        Assert.Null(HostPage.Current);
        GrownUpAnswers.ByPointer(m_Rig.Harness);
        HostPage page = Assert.IsType<HostPage>(HostPage.Current);
        Assert.Equal(title, page.Title);
        // Guards against a page that opens with a missing or cut-off text.
        Assert.True(page.Body.Length > 300);
        m_Rig.Harness.Step();
        m_Rig.Harness.Click(page.CloseButton.Node);
        m_Rig.Harness.Step();
        Assert.Null(HostPage.Current);
    }

    [Fact]
    public void The_back_key_closes_a_page()
    {
        Assert.True(m_Rig.Ad.PrivacyPolicy([]));
        GrownUpAnswers.ByKeys(m_Rig.Harness);
        Assert.NotNull(HostPage.Current);
        m_Rig.Harness.Step();
        // The key is held for one frame, then released for another, as a single press.
        m_Rig.Harness.Pointer.EscapePressed = true;
        m_Rig.Harness.Step();
        m_Rig.Harness.Pointer.EscapePressed = false;
        m_Rig.Harness.Step();
        Assert.Null(HostPage.Current);
    }

    [Fact]
    public void A_toast_shows_its_text_and_goes_away()
    {
        // The toast's text comes from the argument list; the first parameter must not appear in
        // it.
        Assert.True(m_Rig.Ad.ShowToast("ignored", ["Well done!"]));

        Assert.Equal("Well done!", HostBanner.Find(HostBanner.ToastName)!.Message);
        m_Rig.Harness.Advance(2.6f);
        Assert.Null(HostBanner.Find(HostBanner.ToastName));
    }

    [Fact]
    public void A_reminder_waits_in_the_data_folder_and_shows_when_it_falls_due()
    {
        m_Host.Call("SendNotification", "60", "Doctor, come quick!", 11223310);
        // Same id as the reminder above, so it replaces it: one stays pending, and the later text
        // is the one shown.
        m_Host.Call("SendNotification", "86400", "Doctor, come quick, little clumsy patients need your help!", 11223310);

        // A new store instance is asked, so the reminder must be kept outside the one that saved
        // it.
        Assert.Single(new ReminderStore().Pending);
        m_Rig.Harness.Advance(1.5f);
        Assert.Null(HostBanner.Find(HostBanner.ReminderName));

        // The delay is in seconds of the host's clock: 86400 brings it exactly to the due time.
        // The harness then runs so that the host can notice.
        m_Now = m_Now.AddSeconds(86400);
        m_Rig.Harness.Advance(1.5f);

        Assert.Equal("Doctor, come quick, little clumsy patients need your help!", HostBanner.Find(HostBanner.ReminderName)!.Message);
        Assert.Empty(new ReminderStore().Pending);
    }

    [Fact]
    public void A_cancelled_reminder_never_shows()
    {
        m_Host.Call("SendNotification", "10", "Doctor, come quick!", 11223310);
        m_Host.Call("CancelNotification", 11223310);
        // Two days is far beyond the ten-second delay, so a reminder that survived the cancel
        // would be due.
        m_Now = m_Now.AddDays(2);
        m_Rig.Harness.Advance(1.5f);

        Assert.Null(HostBanner.Find(HostBanner.ReminderName));
        // The delay travels as text, and one that is not a number is refused with an exception.
        Assert.Throws<ArgumentException>(() => m_Host.Call("SendNotification", "soon", "Doctor, come quick!", 11223310));
    }
}

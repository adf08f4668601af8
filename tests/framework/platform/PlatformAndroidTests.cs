/*
 * Checks the Android side of the platform layer: what PlatformAndroid sends to the host activity
 * and what it makes of the answers. Each test drives m_Platform, whose calls reach m_Activity
 * through the static AndroidBridge.ActivityProvider. RecordingActivity notes the call and then
 * answers from its table, so a test sets its answers first, acts, and reads Calls and the captured
 * warnings afterwards. Tables of operations cover plain forwarding, and separate tests cover
 * caching, parsing, quitting and failing host methods.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Framework.Platform;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. These need that because they replace the
/// static ActivityProvider and read static engine state such as Application.QuitRequested.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class PlatformAndroidTests : IDisposable
{
    /// <summary>
    /// With frames of 0.1 s, a count of steps converts directly to seconds: 299 steps make about
    /// 29.9 s.
    /// </summary>
    private readonly Harness m_Harness = new() { FrameTime = 0.1f };
    private readonly RecordingActivity m_Activity = new();
    private readonly LogCapture m_Log;
    private readonly PlatformAndroid m_Platform = new();

    public PlatformAndroidTests()
    {
        // Field initialisers run before this body, so the harness already exists and its quiet
        // activity has been installed. Setting the provider here replaces that one; a harness
        // created later would put the quiet one back.
        AndroidBridge.ActivityProvider = () => m_Activity;
        m_Log = new LogCapture();
    }

    public void Dispose()
    {
        m_Log.Dispose();
        m_Harness.Dispose();
    }

    private static readonly object[] Potion = ["Potion"];

    /// <summary>
    /// Each row holds a label, the operation, the host method expected and its arguments. Most rows
    /// pass the caller's list on as the argument list itself, but Pay, OutPutLog and ReportAd put
    /// it in as one nested last argument. Enum values reach the host as numbers, so Warn arrives as
    /// 1, and ShowToast drops its content string and sends only the list.
    /// </summary>
    public static TheoryData<string, Action<PlatformAndroid>, string, object[]> Forwarded => new()
    {
        { "rewarded video", p => p.ShowRewardedVideoAd(Potion), "ShowRewardedVideoAd", Potion },
        { "banner", p => p.ShowBannerAd(Potion), "ShowBannerAd", Potion },
        { "interstitial", p => p.ShowInterstitialAd(InterstitialAdType.Normal, Potion), "ShowInterstitialAd", Potion },
        { "interstitial video", p => p.ShowInterstitialAd(InterstitialAdType.Video, Potion), "ShowInterstitialVideoAd", Potion },
        { "hide interstitial video", p => p.HideInterstitialAd(InterstitialAdType.Video, Potion), "HideInterstitialVideoAd", Potion },
        { "full screen", p => p.ShowFullScreenAd(Potion), "ShowFullScreenAd", Potion },
        { "pay", p => p.Pay(6, Potion), "Pay", [6, Potion] },
        { "replenishment", p => p.Replenishment([]), "Replenishment", [] },
        { "more games", p => p.MoreWonderful([]), "MoreWonderful", [] },
        { "customer service", p => p.ContactCustomerService([]), "ShowContact", [] },
        { "privacy", p => p.PrivacyPolicy([]), "PrivacyPolicy", [] },
        { "native icon", p => p.ShowNativeAd(NativeAdType.NativeIcon, []), "ShowNativeIconAd", [] },
        { "auto native", p => p.ShowNativeAd(NativeAdType.AutoNative, []), "ShowAutoNative", [] },
        { "hide native 2", p => p.HideNativeAd(NativeAdType.NativeAd2, []), "HideNativeAd2", [] },
        { "push nine grids", p => p.ShowPushAd(PushAdType.NineGrids, []), "ShowPushNineGirdsAd", [] },
        { "push other game", p => p.ShowPushAd(PushAdType.OtherGame, []), "PushOtherGame", [] },
        { "hide push other game", p => p.HidePushAd(PushAdType.OtherGame, []), "HideOtherGame", [] },
        { "hide banner", p => p.HideBannerAd([]), "HideBannerAd", [] },
        { "toast sends the list, not the content", p => p.ShowToast("content", ["hello"]), "ShowToast", ["hello"] },
        { "host log", p => p.OutPutLog("line", PlatformLogType.Warn, Potion), "OutPutLog", ["line", 1, Potion] },
        { "login", p => p.Login([]), "Login", [] },
        { "logout", p => p.QuitLogin([]), "CleanPackageData", [] },
        { "ad report", p => p.ReportAd(ReportAdType.Download, []), "ReportAd", [1, Array.Empty<object>()] },
    };

    [Theory]
    [MemberData(nameof(Forwarded))]
    public void Each_operation_calls_its_host_method_with_its_arguments(string _, Action<PlatformAndroid> operation, string method, object[] hostArgs)
    {
        operation(m_Platform);

        (string calledMethod, object[] calledArgs) = Assert.Single(m_Activity.Calls);
        Assert.Equal(method, calledMethod);
        // The comparison goes element by element into nested arrays, so [6, Potion] matches by
        // content.
        Assert.Equal(hostArgs, calledArgs);
    }

    /// <summary>
    /// The casts make enum values for which PlatformAndroid has no host method, which the named
    /// members cannot express.
    /// </summary>
    public static TheoryData<string, Func<PlatformAndroid, bool>> UnknownTypes => new()
    {
        { "interstitial 2", p => p.ShowInterstitialAd((InterstitialAdType)2, []) },
        { "hide interstitial 2", p => p.HideInterstitialAd((InterstitialAdType)2, []) },
        { "native 5", p => p.ShowNativeAd((NativeAdType)5, []) },
        { "hide native -1", p => p.HideNativeAd((NativeAdType)(-1), []) },
        { "push 4", p => p.ShowPushAd((PushAdType)4, []) },
        { "hide push 4", p => p.HidePushAd((PushAdType)4, []) },
    };

    [Theory]
    [MemberData(nameof(UnknownTypes))]
    public void An_ad_type_without_a_host_method_answers_false_and_calls_nothing(string _, Func<PlatformAndroid, bool> operation)
    {
        Assert.False(operation(m_Platform));
        // RecordingActivity notes a call before it answers, so an empty list proves that false was
        // decided before the host was reached, not after a host method failed.
        Assert.Empty(m_Activity.Calls);
    }

    [Fact]
    public void The_app_type_is_asked_during_the_first_30_seconds_and_cached_after()
    {
        m_Activity.Answers["GetAppType"] = _ => "3";
        m_Harness.Step(299);
        // The range leaves room for rounding in 299 additions of 0.1 while still proving that the
        // clock is short of 30 s.
        Assert.InRange(Time.UnscaledTimeSinceStart, 29.85f, 29.95f);
        Assert.Equal(3, m_Platform.GetAppType([]));

        // The host now answers differently, so a fresh question would give -1. Two more steps
        // bring the clock to about 30.1 s, where the remembered 3 must come back without a second
        // call.
        m_Activity.Answers["GetAppType"] = _ => "-1";
        m_Harness.Step(2);
        Assert.Equal(3, m_Platform.GetAppType([]));
        Assert.Single(m_Activity.Calls);
    }

    /// <summary>
    /// Only 0 counts as free. Text that is no number and a null answer both become 0, so such an
    /// app is free too, while -1 is kept as it is and is not free.
    /// </summary>
    [Theory]
    [InlineData("0", 0, true)]
    [InlineData("1", 1, false)]
    [InlineData("-1", -1, false)]
    [InlineData("free", 0, true)]
    [InlineData(null, 0, true)]
    public void The_app_type_answer_is_parsed_as_decimal_and_decides_whether_the_app_is_free(string? answer, int appType, bool free)
    {
        m_Activity.Answers["GetAppType"] = _ => answer;

        Assert.Equal(appType, m_Platform.GetAppType(["ignored"]));
        Assert.Equal(free, m_Platform.IsFreeApp);
        // The caller's "ignored" must not reach the host. All calls are checked, because reading
        // IsFreeApp may ask again this early in the run.
        Assert.All(m_Activity.Calls, c => Assert.Empty(c.Args));
    }

    [Theory]
    [InlineData(2, Language.English)]
    [InlineData(1, Language.ChineseSimplified)]
    [InlineData(7, Language.Unspecified)]
    public void The_host_language_number_becomes_a_language(int answer, Language language)
    {
        // RecordingActivity casts the boxed answer to the type asked for, and unboxing does not
        // convert between number types, so the answer has to be an int here.
        m_Activity.Answers["GetAppLanguage"] = _ => answer;

        Assert.Equal(language, m_Platform.GetAppLanguage([]));
    }

    public static TheoryData<string, int?, object[], object[]?, bool> QuitCases => new()
    {
        // label, quit-permission answer (null: the query fails), caller's list, host "Quit" arguments (null: not called), closes itself
        { "allowed", 0, [2], null, true },
        { "permission query fails", null, [2], null, true },
        { "refused, language sent", 1, [2], [2], false },
        { "refused, empty list", 1, [], [], false },
    };

    [Theory]
    [MemberData(nameof(QuitCases))]
    public void Quit_closes_the_app_itself_or_hands_the_language_to_the_host(string _, int? permission, object[] args, object[]? hostArgs, bool closesItself)
    {
        // A null permission makes the answer throw, which stands for a host without that method.
        // Quit then acts as if permission were 0 and closes the app itself.
        m_Activity.Answers["GetQuitPermission"] = _ => permission ?? throw new InvalidOperationException("no such method");
        m_Activity.Answers["Quit"] = _ => null;

        Assert.True(m_Platform.Quit(args));

        Assert.Equal(closesItself, Application.QuitRequested);
        (string Method, object[] Args)[] quitCalls = m_Activity.Calls.Where(c => c.Method == "Quit").ToArray();
        // Null and an empty array differ: null means the host's Quit was not called, an empty
        // array means it was called without arguments, as in the last row.
        if (hostArgs == null)
        {
            Assert.Empty(quitCalls);
        }
        else
        {
            Assert.Equal(hostArgs, Assert.Single(quitCalls).Args);
        }
    }

    [Fact]
    public void Quit_with_a_language_that_is_not_a_number_warns_and_answers_false()
    {
        // Permission 1 sends Quit down the path that hands the language to the host, where
        // "English" has to be read as a number.
        m_Activity.Answers["GetQuitPermission"] = _ => 1;

        Assert.False(m_Platform.Quit(["English"]));

        Assert.DoesNotContain("Quit", m_Activity.Methods);
        Assert.False(Application.QuitRequested);
        // Only the start of the warning is compared, since the rest is the text of the error. The
        // method named is Quit although the host never received it.
        Assert.Single(m_Log.Warnings, w => w.StartsWith("调用Android层参数为【English;】的方法【Quit】时发生错误：", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_method_that_throws_is_logged_with_the_arguments_and_answers_false()
    {
        m_Activity.Answers["ShowRewardedVideoAd"] = _ => throw new InvalidOperationException("boom");

        Assert.False(m_Platform.ShowRewardedVideoAd(Potion));

        // The whole warning is compared: each argument followed by a semicolon, then the method
        // name, then the exception's message.
        Assert.Equal(["调用Android层参数为【Potion;】的方法【ShowRewardedVideoAd】时发生错误：boom"], m_Log.Warnings);
    }

    [Fact]
    public void Without_an_activity_every_call_fails_softly()
    {
        AndroidBridge.ActivityProvider = null;

        // Each kind of result has its own fallback when there is no activity: false, 0 or
        // Unspecified. Login must merely not throw.
        Assert.False(m_Platform.PrivacyPolicy([]));
        Assert.Equal(0, m_Platform.GetAppType([]));
        Assert.Equal(Language.Unspecified, m_Platform.GetAppLanguage([]));
        m_Platform.Login([]);

        // Four operations give four warnings, so no failure is silent and none is reported twice.
        // An empty argument list is written as 空.
        Assert.Equal(4, m_Log.Warnings.Count(w => w.StartsWith("调用Android层参数为【空】的方法【", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_activity_is_fetched_anew_for_every_call()
    {
        RecordingActivity second = new();
        IAndroidActivity current = m_Activity;
        // The lambda captures the variable, not its value, so assigning current between the two
        // calls changes what the provider returns. An activity kept from the first call would
        // receive both.
        AndroidBridge.ActivityProvider = () => current;

        m_Platform.ShowBannerAd([]);
        current = second;
        m_Platform.ShowBannerAd([]);

        Assert.Single(m_Activity.Calls);
        Assert.Single(second.Calls);
    }

    /// <summary>
    /// Every argument is followed by a semicolon, the last one included, so "a" and 2 give "a;2;".
    /// An empty list gives 空 in place of an empty text.
    /// </summary>
    [Theory]
    [InlineData(new object[0], "空")]
    [InlineData(new object[] { "Potion" }, "Potion;")]
    [InlineData(new object[] { "a", 2 }, "a;2;")]
    public void Arguments_are_written_to_the_log_as_text(object[] args, string text)
    {
        Assert.Equal(text, PlatformAndroid.GetArgsStr(args));
    }
}

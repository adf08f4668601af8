/*
 * Checks the platform classes that have no host to talk to: each must refuse every request, give
 * neutral values and leave the app running. One test runs once per class, creates the platform
 * directly without the framework or ad component, and calls it through IPlatform. A recording
 * activity is installed all the same, so that any call slipping through to a host would be seen.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Framework.Platform;

[Collection(FrameworkStatics.Name)]
public sealed class HostlessPlatformTests
{
    /// <summary>
    /// The classes are created by reflection, so a type added here needs a public constructor
    /// without parameters.
    /// </summary>
    public static TheoryData<Type> Platforms => new(
        typeof(PlatformPC), typeof(PlatformLinux), typeof(PlatformMac), typeof(PlatformUWP), typeof(PlatformWindows),
        typeof(PlatformWeb), typeof(PlatformAliPay), typeof(PlatformBaidu), typeof(PlatformBilibili), typeof(PlatformBox4399),
        typeof(PlatformHuaWei), typeof(PlatformMobileWeb), typeof(PlatformOppo), typeof(PlatformPCWeb), typeof(PlatformQQ),
        typeof(PlatformVivo), typeof(PlatformWeiXin), typeof(PlatformByteDanceQuickGame));

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Every_request_answers_not_done_and_nothing_reaches_a_host_or_closes_the_app(Type type)
    {
        using Harness harness = new();
        RecordingActivity activity = new();
        AndroidBridge.ActivityProvider = () => activity;
        IPlatform platform = (IPlatform)Activator.CreateInstance(type)!;
        object[] args = ["Potion"];
        // The two properties and all requests that answer a bool are gathered in one array, so a
        // single check covers them and any true fails the case.
        bool[] answers =
        [
            platform.IsFreeApp, platform.AllowAppQuit, platform.ShowRewardedVideoAd(args), platform.ShowBannerAd(args),
            platform.ShowInterstitialAd(InterstitialAdType.Normal, args), platform.ShowFullScreenAd(args), platform.Pay(1, args),
            platform.Replenishment(args), platform.MoreWonderful(args), platform.ContactCustomerService(args),
            platform.PrivacyPolicy(args), platform.Quit([2]), platform.ShowNativeAd(NativeAdType.NativeAd, args),
            platform.ShowPushAd(PushAdType.Box, args), platform.ShowToast("hi", args), platform.HideNativeAd(NativeAdType.NativeAd, args),
            platform.HideBannerAd(args), platform.HideInterstitialAd(InterstitialAdType.Video, args), platform.HidePushAd(PushAdType.Banner, args),
        ];
        // These four return nothing, so the empty call list below is their only check.
        platform.OutPutLog("line", PlatformLogType.Error, args);
        platform.Login(args);
        platform.QuitLogin(args);
        platform.ReportAd(ReportAdType.Click, args);

        Assert.All(answers, Assert.False);
        // The neutral app type is 0, unlike the -2 that the ad component gives when it has no
        // platform.
        Assert.Equal(0, platform.GetAppType(args));
        Assert.Equal(Language.Unspecified, platform.GetAppLanguage(args));
        Assert.Empty(activity.Calls);
        // Quit was called above, so this shows that its false answer is honest and the app isn't
        // asked to close.
        Assert.False(Application.QuitRequested);
    }
}

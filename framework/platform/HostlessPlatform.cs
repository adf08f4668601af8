/*
 * Answers each platform request locally, without calling out, so a subclass overrides only what it
 * really supports. AdComponent uses such an object like any other platform, and a false from here
 * means that nothing was handed to a host. Simulated rewards still work on top of it, since
 * AdComponent notifies the message receiver itself after the request returns.
 */
namespace Vantorel;

/// <summary>
/// A platform with no host to talk to: every request answers false, 0 or <see cref="Language.Unspecified"/>
/// and nothing happens. The desktop and web platforms are built on it.
/// </summary>
public abstract class HostlessPlatform : AppPlatformBase
{
    /// <summary>
    /// With no initializer or setter this stays false, even though GetAppType answers 0, which
    /// PlatformAndroid treats as free.
    /// </summary>
    public override bool IsFreeApp { get; }

    public override bool AllowAppQuit { get; }

    public override void Enter()
    {
    }

    public override void Update()
    {
    }

    public override void Leave()
    {
    }

    /// <summary>
    /// Differs from -1, so AdComponent.IsSea and IsOverseas are false here.
    /// </summary>
    public override int GetAppType(object[] args) => 0;

    public override bool ShowRewardedVideoAd(object[] args) => false;

    public override bool ShowBannerAd(object[] args) => false;

    public override bool ShowInterstitialAd(InterstitialAdType type, object[] args) => false;

    public override bool ShowFullScreenAd(object[] args) => false;

    public override bool Pay(int money, object[] args) => false;

    public override bool Replenishment(object[] args) => false;

    public override bool MoreWonderful(object[] args) => false;

    public override bool ContactCustomerService(object[] args) => false;

    public override bool PrivacyPolicy(object[] args) => false;

    /// <summary>
    /// Unspecified leaves the choice of language to the game.
    /// </summary>
    public override Language GetAppLanguage(object[] args) => Language.Unspecified;

    /// <summary>
    /// The app is not closed here; a subclass that can close it must override this.
    /// </summary>
    public override bool Quit(object[] args) => false;

    public override bool ShowNativeAd(NativeAdType type, object[] args) => false;

    public override bool ShowPushAd(PushAdType type, object[] args) => false;

    public override bool ShowToast(string content, object[] args) => false;

    public override bool HideNativeAd(NativeAdType type, object[] args) => false;

    public override bool HideBannerAd(object[] args) => false;

    public override bool HideInterstitialAd(InterstitialAdType type, object[] args) => false;

    public override bool HidePushAd(PushAdType type, object[] args) => false;

    public override void OutPutLog(string content, PlatformLogType logType, object[] args)
    {
    }

    public override void Login(object[] args)
    {
    }

    public override void QuitLogin(object[] args)
    {
    }

    public override void ReportAd(ReportAdType type, object[] args)
    {
    }
}

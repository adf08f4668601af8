/*
 * Redeclares the members of IPlatform as abstract, so a subclass that leaves one out does not
 * compile instead of silently inheriting an answer. PlatformAndroid derives from it and forwards
 * to the host, while HostlessPlatform fills in neutral answers for its own subclasses. A member
 * added to IPlatform without a body must be added here too.
 */
namespace Vantorel;

/// <summary>Base of every platform implementation; it holds no state.</summary>
public abstract class AppPlatformBase : IPlatform
{
    /// <summary>
    /// AdComponent.Init calls GetAppType, and for the Android HuaWei channel Replenishment, before
    /// Enter, so neither may depend on work done here.
    /// </summary>
    public abstract void Enter();

    public abstract void Update();

    public abstract void Leave();

    public abstract bool IsFreeApp { get; }

    public abstract bool AllowAppQuit { get; }

    /// <summary>
    /// An exception thrown here reaches game code as -2, because AdComponent.GetAppType catches it.
    /// </summary>
    public abstract int GetAppType(object[] args);

    public abstract bool ShowRewardedVideoAd(object[] args);

    public abstract bool ShowBannerAd(object[] args);

    public abstract bool ShowInterstitialAd(InterstitialAdType type, object[] args);

    public abstract bool ShowFullScreenAd(object[] args);

    public abstract bool Pay(int money, object[] args);

    public abstract bool Replenishment(object[] args);

    public abstract bool MoreWonderful(object[] args);

    public abstract bool ContactCustomerService(object[] args);

    public abstract bool PrivacyPolicy(object[] args);

    public abstract Language GetAppLanguage(object[] args);

    public abstract bool Quit(object[] args);

    public abstract bool ShowNativeAd(NativeAdType type, object[] args);

    public abstract bool ShowPushAd(PushAdType type, object[] args);

    public abstract bool ShowToast(string content, object[] args);

    public abstract bool HideNativeAd(NativeAdType type, object[] args);

    public abstract bool HideBannerAd(object[] args);

    public abstract bool HideInterstitialAd(InterstitialAdType type, object[] args);

    public abstract bool HidePushAd(PushAdType type, object[] args);

    public abstract void OutPutLog(string content, PlatformLogType logType, object[] args);

    public abstract void Login(object[] args);

    public abstract void QuitLogin(object[] args);

    public abstract void ReportAd(ReportAdType type, object[] args);
}

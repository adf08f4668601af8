namespace Vantorel;

/// <summary>
/// Every platform service the game may ask for. Each operation takes the caller's argument list (strings and
/// integers). A true result only means that the request was handed to the host; outcomes such as an earned reward
/// come back later through the host message receiver.
/// </summary>
public interface IPlatform
{
    void Enter();

    void Update();

    void Leave();

    bool IsFreeApp { get; }

    /// <summary>Whether the game may close the app itself instead of handing quitting to the host.</summary>
    bool AllowAppQuit { get; }

    int GetAppType(object[] args);

    bool ShowRewardedVideoAd(object[] args);

    bool ShowBannerAd(object[] args);

    bool ShowInterstitialAd(InterstitialAdType type, object[] args);

    bool ShowFullScreenAd(object[] args);

    bool Pay(int money, object[] args);

    bool Replenishment(object[] args);

    bool MoreWonderful(object[] args);

    bool ContactCustomerService(object[] args);

    bool PrivacyPolicy(object[] args);

    Language GetAppLanguage(object[] args);

    bool Quit(object[] args);

    bool ShowNativeAd(NativeAdType type, object[] args);

    bool ShowPushAd(PushAdType type, object[] args);

    bool ShowToast(string content, object[] args);

    bool HideNativeAd(NativeAdType type, object[] args);

    bool HideBannerAd(object[] args);

    bool HideInterstitialAd(InterstitialAdType type, object[] args);

    bool HidePushAd(PushAdType type, object[] args);

    void OutPutLog(string content, PlatformLogType logType, object[] args);

    void Login(object[] args);

    void QuitLogin(object[] args);

    void ReportAd(ReportAdType type, object[] args);
}

/*
 * Holds the strings through which PlatformAndroid reaches the host: it passes a name from
 * AdMethodName to the activity, which looks the method up at run time. A value that differs from
 * the host's method name still compiles; the call then fails, is logged as a warning and gives a
 * fallback answer. Being constants, the values are copied into the assemblies that use them, so
 * those need rebuilding after a change.
 */
namespace Vantorel;

public static partial class Constant
{
    /// <summary>Names of the host activity's methods that the Android bridge calls.</summary>
    public static partial class AdMethodName
    {
        /// <summary>
        /// Called for a string, not an int: PlatformAndroid parses the answer, so "-1" gives -1 and
        /// "abc" gives 0.
        /// </summary>
        public const string GetAppType = "GetAppType";

        /// <summary>The host answers an int; 0 lets the game close the app itself.</summary>
        public const string GetQuitPermission = "GetQuitPermission";

        public const string ShowFullScreenAd = "ShowFullScreenAd";
        public const string ShowRewardedVideoAd = "ShowRewardedVideoAd";
        public const string ShowInterstitialAd = "ShowInterstitialAd";
        public const string ShowInterstitialVideoAd = "ShowInterstitialVideoAd";
        public const string HideInterstitialAd = "HideInterstitialAd";
        public const string HideInterstitialVideoAd = "HideInterstitialVideoAd";
        public const string ShowBannerAd = "ShowBannerAd";
        public const string HideBannerAd = "HideBannerAd";
        public const string MoreWonderful = "MoreWonderful";
        /// <summary>
        /// The host's method is named differently from the constant here; the string is what must
        /// match.
        /// </summary>
        public const string ContactCustomerService = "ShowContact";
        public const string PrivacyPolicy = "PrivacyPolicy";
        /// <summary>
        /// Sent with two arguments, the money as an int and then the caller's whole list as one
        /// array.
        /// </summary>
        public const string Pay = "Pay";
        public const string Replenishment = "Replenishment";
        public const string GetAppLanguage = "GetAppLanguage";
        /// <summary>
        /// Sent only when GetQuitPermission answered non-zero, with the language as an int if the
        /// caller supplied one.
        /// </summary>
        public const string Quit = "Quit";
        public const string ShowNativeAd = "ShowNativeAd";
        /// <summary>
        /// Logging out goes to the host under this name, unlike Login, whose constant and value
        /// agree.
        /// </summary>
        public const string QuitLogin = "CleanPackageData";
        public const string ShowAutoNative = "ShowAutoNative";
        public const string ShowNativeAd2 = "ShowNativeAd2";
        public const string ShowNativeIconAd = "ShowNativeIconAd";
        public const string ShowTemplateNativeAd = "ShowTemplateNativeAd";
        /// <summary>
        /// The push names are picked by position in PlatformAndroid's tables, indexed by
        /// PushAdType: Box is 0 and takes this one, OtherGame is 3 and takes PushOtherGame.
        /// </summary>
        public const string ShowPushBoxAd = "ShowPushBoxAd";
        public const string ShowPushNineGirdsAd = "ShowPushNineGirdsAd";
        public const string ShowPushBannerAd = "ShowPushBannerAd";
        public const string PushOtherGame = "PushOtherGame";
        public const string HideNativeAd = "HideNativeAd";
        public const string HideNativeAd2 = "HideNativeAd2";
        public const string HideNativeIconAd = "HideNativeIconAd";
        public const string HideTemplateNativeAd = "HideTemplateNativeAd";
        public const string HidePushBoxAd = "HidePushBoxAd";
        public const string HidePushNineGirdsAd = "HidePushNineGirdsAd";
        public const string HidePushBannerAd = "HidePushBannerAd";
        public const string HideOtherGame = "HideOtherGame";
        /// <summary>
        /// Carries the text, the level as an int (Warn is 1) and the caller's list as one array.
        /// </summary>
        public const string OutPutLog = "OutPutLog";
        public const string ShowToast = "ShowToast";
        public const string Login = "Login";
        public const string ReportAd = "ReportAd";
        public const string HideAutoNative = "HideAutoNative";
    }

    public static partial class Regex
    {
        /// <summary>Decimal digits only; the empty text matches too.</summary>
        public const string Num = "^[0-9]*$";
    }

    /// <summary>Ad unit arguments of a quick-game channel, one per ad kind; this game's channels need none.</summary>
    public static partial class AdArgs
    {
        public const string RewardedVideo = "";
        public const string Banner = "";
        public const string Interstitial = "";
        public const string InterstitialVideo = "";
        public const string FullScreen = "";
        public const string Native = "";
        public const string NativeIcon = "";
        public const string PushBox = "";
    }
}

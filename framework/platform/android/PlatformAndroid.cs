using System.Globalization;
using System.Text;
using Engine;

namespace Vantorel;

/// <summary>
/// The Android bridge: every operation becomes a call of a named method on the host's current activity. Calls
/// are guarded: a failure is logged as a warning and the operation answers false, 0, empty or
/// <see cref="Language.Unspecified"/>.
/// </summary>
public sealed class PlatformAndroid : AppPlatformBase
{
    // The host may still change its mind about the app type while it starts; after this it is taken as settled.
    private const float AppTypeRefreshSeconds = 30f;

    private const string CallFailedFormat = "调用Android层参数为【{0}】的方法【{1}】时发生错误：{2}";
    private const string StaticCallFailedFormat = "调用Android层参数为【{0}】的静态方法【{1}】时发生错误：{2}";

    private static readonly object[] NoArgs = [];

    private static readonly string[] NativeAdShowMethods =
    [
        Constant.AdMethodName.ShowNativeIconAd,
        Constant.AdMethodName.ShowTemplateNativeAd,
        Constant.AdMethodName.ShowNativeAd,
        Constant.AdMethodName.ShowNativeAd2,
        Constant.AdMethodName.ShowAutoNative,
    ];

    private static readonly string[] NativeAdHideMethods =
    [
        Constant.AdMethodName.HideNativeIconAd,
        Constant.AdMethodName.HideTemplateNativeAd,
        Constant.AdMethodName.HideNativeAd,
        Constant.AdMethodName.HideNativeAd2,
        Constant.AdMethodName.HideAutoNative,
    ];

    private static readonly string[] PushAdShowMethods =
    [
        Constant.AdMethodName.ShowPushBoxAd,
        Constant.AdMethodName.ShowPushNineGirdsAd,
        Constant.AdMethodName.ShowPushBannerAd,
        Constant.AdMethodName.PushOtherGame,
    ];

    private static readonly string[] PushAdHideMethods =
    [
        Constant.AdMethodName.HidePushBoxAd,
        Constant.AdMethodName.HidePushNineGirdsAd,
        Constant.AdMethodName.HidePushBannerAd,
        Constant.AdMethodName.HideOtherGame,
    ];

    private int m_AppType;

    /// <summary>Not free for the overseas edition (app type -1); otherwise free when the host's type is 0.</summary>
    public override bool IsFreeApp => GetAppType(NoArgs) != -1 && m_AppType == 0;

    public override bool AllowAppQuit
    {
        get
        {
            int answer = Call<int>(Constant.AdMethodName.GetQuitPermission, NoArgs);
            bool allowed = answer == 0;
            Log.Info(Utility.Text.Format("Allow app quit: {0} (host answered {1}).", allowed, answer));
            return allowed;
        }
    }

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
    /// The host's app type; -1 marks the overseas edition. Asked anew during the first 30 s of real time, the last
    /// answer afterwards. An answer that is not a decimal number counts as 0.
    /// </summary>
    public override int GetAppType(object[] args)
    {
        if (Time.UnscaledTimeSinceStart >= AppTypeRefreshSeconds)
        {
            return m_AppType;
        }

        string answer = Call<string>(Constant.AdMethodName.GetAppType, NoArgs);
        m_AppType = int.TryParse(answer, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int appType) ? appType : 0;
        return m_AppType;
    }

    public override bool ShowRewardedVideoAd(object[] args) => Call(Constant.AdMethodName.ShowRewardedVideoAd, args);

    public override bool ShowBannerAd(object[] args) => Call(Constant.AdMethodName.ShowBannerAd, args);

    public override bool ShowInterstitialAd(InterstitialAdType type, object[] args) => type switch
    {
        InterstitialAdType.Normal => Call(Constant.AdMethodName.ShowInterstitialAd, args),
        InterstitialAdType.Video => Call(Constant.AdMethodName.ShowInterstitialVideoAd, args),
        _ => false,
    };

    public override bool ShowFullScreenAd(object[] args) => Call(Constant.AdMethodName.ShowFullScreenAd, args);

    public override bool Pay(int money, object[] args) => Call(Constant.AdMethodName.Pay, [money, args]);

    public override bool Replenishment(object[] args) => Call(Constant.AdMethodName.Replenishment, args);

    public override bool MoreWonderful(object[] args) => Call(Constant.AdMethodName.MoreWonderful, args);

    public override bool ContactCustomerService(object[] args) => Call(Constant.AdMethodName.ContactCustomerService, args);

    public override bool PrivacyPolicy(object[] args) => Call(Constant.AdMethodName.PrivacyPolicy, args);

    public override Language GetAppLanguage(object[] args)
    {
        int language = Call<int>(Constant.AdMethodName.GetAppLanguage, args.Length > 0 ? args : NoArgs);
        return EnumUtility.IntConvertToEnum<Language>(language);
    }

    /// <summary>
    /// Closes the app itself when the host allows it; otherwise hands quitting to the host, with the language code
    /// that the caller put first in <paramref name="args"/>.
    /// </summary>
    public override bool Quit(object[] args)
    {
        if (AllowAppQuit)
        {
            Application.Quit();
            return true;
        }

        if (args.Length == 0)
        {
            return Call(Constant.AdMethodName.Quit, NoArgs);
        }

        int language;
        try
        {
            language = Convert.ToInt32(args[0], CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning(Utility.Text.Format(CallFailedFormat, GetArgsStr(args), Constant.AdMethodName.Quit, exception.Message));
            return false;
        }

        return Call(Constant.AdMethodName.Quit, [language]);
    }

    public override bool ShowNativeAd(NativeAdType type, object[] args) => CallByType(NativeAdShowMethods, (int)type, args);

    public override bool ShowPushAd(PushAdType type, object[] args) => CallByType(PushAdShowMethods, (int)type, args);

    /// <summary>The host builds the toast from <paramref name="args"/>; <paramref name="content"/> is not sent.</summary>
    public override bool ShowToast(string content, object[] args) => Call(Constant.AdMethodName.ShowToast, args);

    public override bool HideNativeAd(NativeAdType type, object[] args) => CallByType(NativeAdHideMethods, (int)type, args);

    public override bool HideBannerAd(object[] args) => Call(Constant.AdMethodName.HideBannerAd, args);

    public override bool HideInterstitialAd(InterstitialAdType type, object[] args) => type switch
    {
        InterstitialAdType.Normal => Call(Constant.AdMethodName.HideInterstitialAd, args),
        InterstitialAdType.Video => Call(Constant.AdMethodName.HideInterstitialVideoAd, args),
        _ => false,
    };

    public override bool HidePushAd(PushAdType type, object[] args) => CallByType(PushAdHideMethods, (int)type, args);

    public override void OutPutLog(string content, PlatformLogType logType, object[] args) =>
        Call(Constant.AdMethodName.OutPutLog, [content, (int)logType, args]);

    public override void Login(object[] args) => Call(Constant.AdMethodName.Login, args);

    public override void QuitLogin(object[] args) => Call(Constant.AdMethodName.QuitLogin, args);

    public override void ReportAd(ReportAdType type, object[] args) => Call(Constant.AdMethodName.ReportAd, [(int)type, args]);

    /// <summary>The arguments as log text: "空" for none, else each element followed by ";".</summary>
    public static string GetArgsStr(object[] args)
    {
        if (args.Length == 0)
        {
            return "空";
        }

        StringBuilder text = new();
        foreach (object element in args)
        {
            text.Append(Convert.ToString(element, CultureInfo.InvariantCulture)).Append(';');
        }

        return text.ToString();
    }

    /// <summary>The host's current activity, asked for anew each time; throws when there is none.</summary>
    private static IAndroidActivity GetAndroidJavaObject() =>
        AndroidBridge.CurrentActivity ?? throw new InvalidOperationException("No Android activity is available.");

    private static bool Call(string method, object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            GetAndroidJavaObject().Call(method, args);
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning(Utility.Text.Format(CallFailedFormat, GetArgsStr(args), method, exception.Message));
            return false;
        }
    }

    private static T Call<T>(string method, object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return GetAndroidJavaObject().Call<T>(method, args);
        }
        catch (Exception exception)
        {
            Log.Warning(Utility.Text.Format(CallFailedFormat, GetArgsStr(args), method, exception.Message));
            return FailedResult<T>();
        }
    }

    private static bool CallStatic(string method, object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            GetAndroidJavaObject().CallStatic(method, args);
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning(Utility.Text.Format(StaticCallFailedFormat, GetArgsStr(args), method, exception.Message));
            return false;
        }
    }

    private static T CallStatic<T>(string method, object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return GetAndroidJavaObject().CallStatic<T>(method, args);
        }
        catch (Exception exception)
        {
            Log.Warning(Utility.Text.Format(StaticCallFailedFormat, GetArgsStr(args), method, exception.Message));
            return FailedResult<T>();
        }
    }

    // A failed string call answers "" rather than null, so callers can parse or show it without a check.
    private static T FailedResult<T>() => typeof(T) == typeof(string) ? (T)(object)string.Empty : default!;

    private static bool CallByType(string[] methods, int type, object[] args) =>
        type >= 0 && type < methods.Length && Call(methods[type], args);
}

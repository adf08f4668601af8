using System.Globalization;
using Engine;
using Vantorel;

namespace Desktop.Host;

/// <summary>
/// The desktop's stand-in for the Android host application: it answers every method the framework's Android
/// bridge calls, by the same names, arguments and results, and sends the host's answers back to the node
/// "Game Framework" by method name. A request with arguments of the wrong shape, or for a method it does not
/// have, is thrown back to the bridge, which logs it and answers "not done". Whatever leaves the game or shows a
/// video waits behind the <see cref="GrownUpGate"/>, so no caller has to remember to ask a grown-up.
/// </summary>
public sealed class DesktopHost : IAndroidActivity
{
    public const string RootName = "Desktop Host";
    public const string FrameworkNodeName = "Game Framework";

    // The reminder methods the game's notification manager calls on the activity.
    public const string SendNotificationMethod = "SendNotification";
    public const string CancelNotificationMethod = "CancelNotification";

    // The picture services of the game's gallery and sharing.
    public const string GalleryFolderMethod = "returnGalleryFolder";
    public const string RefreshGalleryMethod = "RefreshGallery";
    public const string ShareImageMethod = "ShareImage";

    /// <summary>The engine's link opener (the store page of the rating) comes in by this name.</summary>
    public const string OpenUrlMethod = "OpenUrl";

    /// <summary>The host refuses to let the game close the app itself, so quitting goes through its "Quit".</summary>
    private const int QuitRefused = 1;

    // Requests the desktop has no service for: taken and logged.
    private static readonly string[] AcceptedRequests =
    [
        Constant.AdMethodName.ShowFullScreenAd, Constant.AdMethodName.ShowInterstitialAd, Constant.AdMethodName.ShowInterstitialVideoAd,
        Constant.AdMethodName.HideInterstitialAd, Constant.AdMethodName.HideInterstitialVideoAd, Constant.AdMethodName.ShowBannerAd,
        Constant.AdMethodName.HideBannerAd, Constant.AdMethodName.Pay, Constant.AdMethodName.Replenishment,
        Constant.AdMethodName.ShowNativeAd2,
        Constant.AdMethodName.ShowTemplateNativeAd, Constant.AdMethodName.ShowAutoNative, Constant.AdMethodName.HideNativeAd,
        Constant.AdMethodName.HideNativeAd2, Constant.AdMethodName.HideNativeIconAd, Constant.AdMethodName.HideTemplateNativeAd,
        Constant.AdMethodName.HideAutoNative, Constant.AdMethodName.ShowPushBoxAd, Constant.AdMethodName.ShowPushNineGirdsAd,
        Constant.AdMethodName.ShowPushBannerAd, Constant.AdMethodName.PushOtherGame, Constant.AdMethodName.HidePushBoxAd,
        Constant.AdMethodName.HidePushNineGirdsAd, Constant.AdMethodName.HidePushBannerAd, Constant.AdMethodName.HideOtherGame,
    ];

    private readonly Dictionary<string, Func<object[], object?>> m_Methods = new(StringComparer.Ordinal);

    // Requests that leave the game or show a video. Each checks its arguments at once, so a wrong shape is thrown
    // back as before, and answers what to do once a grown-up passed the check (null: nothing to do, no check).
    private readonly Dictionary<string, Func<object[], Action?>> m_Gated = new(StringComparer.Ordinal);

    public DesktopHost(DesktopHostSettings settings)
    {
        Settings = settings;
        Promotion = new CrossPromotion(PromoCatalogue.Load(), settings);
        m_Methods[Constant.AdMethodName.GetAppType] = _ => Settings.AppType;
        m_Methods[Constant.AdMethodName.GetQuitPermission] = _ => QuitRefused;
        m_Methods[Constant.AdMethodName.GetAppLanguage] = _ => Settings.AppLanguage;
        m_Gated[Constant.AdMethodName.ShowRewardedVideoAd] = ShowRewardedVideoAd;
        m_Methods[Constant.AdMethodName.ShowToast] = ShowToast;
        m_Gated[Constant.AdMethodName.PrivacyPolicy] = _ => () => HostPage.Show(HostPageTexts.PrivacyTitle, HostPageTexts.PrivacyBody);
        m_Gated[Constant.AdMethodName.ContactCustomerService] = _ => () => HostPage.Show(HostPageTexts.ContactTitle, HostPageTexts.ContactBody);
        m_Gated[Constant.AdMethodName.MoreWonderful] = _ => () => HostPage.Show(HostPageTexts.MoreTitle, HostPageTexts.MoreBody);
        m_Methods[Constant.AdMethodName.Quit] = Quit;
        m_Methods[Constant.AdMethodName.OutPutLog] = OutPutLog;
        m_Methods[Constant.AdMethodName.ShowNativeAd] = args => Promotion.Request(NativeAdType.NativeAd, args);
        m_Methods[Constant.AdMethodName.ShowNativeIconAd] = args => Promotion.Request(NativeAdType.NativeIcon, args);
        m_Gated[Constant.AdMethodName.ReportAd] = ReportAd;
        m_Methods[Constant.AdMethodName.Login] = _ => LocalProfile.Show();
        m_Methods[Constant.AdMethodName.QuitLogin] = _ => { LocalProfile.Forget(); return null; };
        m_Methods[SendNotificationMethod] = SendNotification;
        m_Methods[CancelNotificationMethod] = CancelNotification;
        m_Methods[GalleryFolderMethod] = _ => Settings.PicturesFolder();
        m_Methods[RefreshGalleryMethod] = args => RefreshGallery(Single<string>(args, RefreshGalleryMethod, "the picture's path"));
        m_Gated[ShareImageMethod] = ShareImage;
        m_Gated[OpenUrlMethod] = args => OpenUrl(Single<string>(args, OpenUrlMethod, "the address"));
        foreach (string method in AcceptedRequests)
        {
            m_Methods[method] = args => Accept(method, args);
        }
    }

    public DesktopHostSettings Settings { get; }

    public ReminderStore Reminders { get; } = new();

    /// <summary>The native advertisements: our own other games.</summary>
    public CrossPromotion Promotion { get; }

    /// <summary>Every method name the host answers.</summary>
    public IEnumerable<string> MethodNames => m_Methods.Keys.Concat(m_Gated.Keys);

    /// <summary>The methods that wait for a grown-up's answer.</summary>
    public IEnumerable<string> GatedMethodNames => m_Gated.Keys;

    /// <summary>
    /// Makes a new host the framework's Android activity and starts its reminder watch. Call once at start-up,
    /// before the framework root node starts.
    /// </summary>
    public static DesktopHost Install(DesktopHostSettings? settings = null)
    {
        DesktopHost host = new(settings ?? DesktopHostSettings.FromEnvironment());
        host.Reminders.StartWatching();
        SaveNotice.Install();
        AndroidBridge.ActivityProvider = () => host.EnsureRoot();
        Application.UrlOpener = url => host.Invoke(OpenUrlMethod, [url]);
        GrownUpCheck.Host = GrownUpGate.Ask;
        Engine.Input.EscapeTaker = HostOverlays.CloseTopmost;
        host.EnsureRoot();
        return host;
    }

    public void Call(string methodName, params object[] args) => Invoke(methodName, args);

    public T Call<T>(string methodName, params object[] args)
    {
        object? answer = Invoke(methodName, args);
        return answer is T typed
            ? typed
            : throw new InvalidCastException($"{methodName} answers {answer?.GetType().Name ?? "nothing"}, not {typeof(T).Name}.");
    }

    public void CallStatic(string methodName, params object[] args) => throw NoStaticMethod(methodName);

    public T CallStatic<T>(string methodName, params object[] args) => throw NoStaticMethod(methodName);

    // The host's node lives across scene loads; a reset engine (tests) has lost it, so it is made again.
    private DesktopHost EnsureRoot()
    {
        Node? root = Runtime.RootNodes.FirstOrDefault(n => n.Name == RootName && !n.IsDestroyed);
        if (root == null)
        {
            root = new Node(RootName);
            root.AddComponent<ReminderWatcher>().Host = this;
            root.AddComponent<PromoDelivery>().Promotion = Promotion;
            root.DontDestroyOnLoad();
        }

        return this;
    }

    private object? Invoke(string methodName, object[] args)
    {
        if (m_Gated.TryGetValue(methodName, out Func<object[], Action?>? gated))
        {
            Action? request = gated(args);
            if (request != null)
            {
                GrownUpGate.Ask(request);
            }

            return null;
        }

        if (!m_Methods.TryGetValue(methodName, out Func<object[], object?>? method))
        {
            throw new MissingMethodException($"The host has no method {methodName}.");
        }

        return method(args);
    }

    private Action? ShowRewardedVideoAd(object[] args)
    {
        string reward = Single<string>(args, Constant.AdMethodName.ShowRewardedVideoAd, "the reward name");
        if (RewardedVideoOverlay.Current != null)
        {
            Log.Info($"A rewarded video is already showing; \"{reward}\" is not started.");
            return null;
        }

        return () => PlayVideo(reward);
    }

    // Checked again: a video may have started while the grown-up answered.
    private void PlayVideo(string reward)
    {
        if (RewardedVideoOverlay.Current != null)
        {
            Log.Info($"A rewarded video is already showing; \"{reward}\" is not started.");
            return;
        }

        RewardedVideoOverlay.Show(reward, Settings.VideoSeconds, SendReward);
    }

    /// <summary>What the Android host does when a video was watched to the end.</summary>
    private static void SendReward(string reward)
    {
        Node? framework = Node.Find(FrameworkNodeName);
        if (framework == null)
        {
            Log.Warning($"No node {FrameworkNodeName} to send the reward \"{reward}\" to.");
            return;
        }

        framework.SendMessage("OnRewardedVideoAdSuccess", reward);
    }

    private object? ShowToast(object[] args)
    {
        if (args.Length == 0)
        {
            throw new ArgumentException("ShowToast takes the text to show.");
        }

        HostBanner.ShowToast(Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? string.Empty, Settings.ToastSeconds);
        return null;
    }

    private static object? Quit(object[] args)
    {
        if (args.Length > 1 || (args.Length == 1 && args[0] is not int))
        {
            throw new ArgumentException("Quit takes nothing or the language code.");
        }

        Application.Quit();
        return null;
    }

    private static object? OutPutLog(object[] args)
    {
        if (args.Length < 2 || args[0] is not string content || args[1] is not int level)
        {
            throw new ArgumentException("OutPutLog takes the text, the level and the argument list.");
        }

        LogLevel logLevel = level switch { 1 => LogLevel.Warning, 2 => LogLevel.Error, _ => LogLevel.Info };
        Log.Write(logLevel, content);
        return null;
    }

    private object? SendNotification(object[] args)
    {
        if (args.Length != 3 || args[0] is not string delayText || args[1] is not string message || args[2] is not int id
            || !double.TryParse(delayText, NumberStyles.Float, CultureInfo.InvariantCulture, out double delaySeconds))
        {
            throw new ArgumentException("SendNotification takes the delay in seconds as text, the message and the id.");
        }

        Reminders.Schedule(id, message, Settings.UtcNow().AddSeconds(Math.Max(0, delaySeconds)));
        return null;
    }

    // An opened or downloaded advertisement shows its game's page; with none shown there is nothing to open.
    private Action? ReportAd(object[] args)
    {
        if (args.Length != 2 || args[0] is not int type || type is < 0 or > 1 || args[1] is not object[])
        {
            throw new ArgumentException("ReportAd takes the report type and the argument list.");
        }

        return Promotion.Shown == null ? null : Promotion.Open;
    }

    private object? CancelNotification(object[] args)
    {
        Reminders.Cancel(Single<int>(args, CancelNotificationMethod, "the id"));
        return null;
    }

    // A desktop's file browser sees new files by itself.
    private static object? RefreshGallery(string path)
    {
        Log.Info($"Picture saved in the gallery: {path}");
        return null;
    }

    /// <summary>Sharing opens the picture with the desktop's opener; without one, a page says where it is.</summary>
    private Action? ShareImage(object[] args)
    {
        if (args.Length < 1 || args[0] is not string uri || !uri.StartsWith("file://", StringComparison.Ordinal))
        {
            throw new ArgumentException("ShareImage takes the picture's file address first.");
        }

        string path = uri["file://".Length..];
        return () =>
        {
            if (!File.Exists(path) || !Settings.OpenFile(path))
            {
                // The file's own folder: the album's copy lives in the data folder, a saved copy in the pictures folder.
                string folder = Path.GetDirectoryName(path) ?? path;
                HostPage.Show(HostPageTexts.PictureTitle, string.Format(CultureInfo.InvariantCulture, HostPageTexts.PictureBody, path, folder));
            }
        };
    }

    /// <summary>A store page: the desktop has no store, so a page shows the link.</summary>
    private static Action OpenUrl(string url) =>
        () => HostPage.Show(HostPageTexts.StoreTitle, string.Format(CultureInfo.InvariantCulture, HostPageTexts.StoreBody, url));

    private static object? Accept(string method, object[] args)
    {
        Log.Info($"The desktop host takes {method} ({PlatformAndroid.GetArgsStr(args)}) and has nothing to show for it.");
        return null;
    }

    private static T Single<T>(object[] args, string method, string what) =>
        args.Length == 1 && args[0] is T value ? value : throw new ArgumentException($"{method} takes one argument, {what}.");

    private static MissingMethodException NoStaticMethod(string methodName) =>
        new($"The host has no static method {methodName}.");
}

using Engine;

namespace Vantorel;

/// <summary>
/// The game's door to the host application: rewarded videos and other advertisements, the privacy, support and
/// more-games pages, toasts, host logging, login and quitting. <see cref="Init"/> picks the platform bridge and
/// the host message receiver from the configured platform and channel; afterwards every request is forwarded to
/// the platform. With simulated rewards on, the host's success answer is given at once, inside the request.
/// </summary>
public sealed class AdComponent : ComponentBase
{
    // A burst of native-ad requests closer together than this is refused while it lasts.
    private const float NativeAdMinIntervalSeconds = 0.2f;

    private static readonly object[] NoArgs = [];

    // Configured by the build (the framework root node's builder or the start-up settings).
    internal bool m_IsWhitePackage = true;
    internal AppPlatform m_CurrentPlatformType = AppPlatform.Android;
    internal bool m_SimulatedRewards;
    internal bool m_RewardIconEnable;
    internal GameChannelAndroid m_Android = GameChannelAndroid.None;
    internal GameChannelIos m_Ios = GameChannelIos.None;
    internal GameChannelPc m_Pc = GameChannelPc.None;
    internal GameChannelWeb m_Web = GameChannelWeb.None;
    internal bool isStartClear;

    private float currentNativeTime;
    private float lastNativeTime;
    private bool m_IsNeedMuteSound = false;
    private IPlatform? m_CurrentGamePlatform;
    private IMsgReceiver? m_MsgReceiver;

    public bool IsWhitePackage
    {
        get => m_IsWhitePackage;
        set => m_IsWhitePackage = value;
    }

    public bool SimulatedRewards
    {
        get => m_SimulatedRewards;
        set => m_SimulatedRewards = value;
    }

    public bool RewardIconEnable
    {
        get => m_RewardIconEnable;
        set => m_RewardIconEnable = value;
    }

    public AppPlatform CurrentAppPlatform
    {
        get => m_CurrentPlatformType;
        set => m_CurrentPlatformType = value;
    }

    public GameChannelAndroid ChannelAndroid
    {
        get => m_Android;
        set => m_Android = value;
    }

    public GameChannelIos ChannelIos
    {
        get => m_Ios;
        set => m_Ios = value;
    }

    public GameChannelPc ChannelPc
    {
        get => m_Pc;
        set => m_Pc = value;
    }

    public GameChannelWeb ChannelWeb
    {
        get => m_Web;
        set => m_Web = value;
    }

    /// <summary>Wipe the key-value store when <see cref="Init"/> runs (a build for testers).</summary>
    public bool IsStartClear
    {
        get => isStartClear;
        set => isStartClear = value;
    }

    public bool IsNeedMuteSound
    {
        get
        {
            Log.Info(Utility.Text.Format("NeedMute:{0}", m_IsNeedMuteSound));
            return m_IsNeedMuteSound;
        }
    }

    /// <summary>The platform chosen by <see cref="Init"/>; null before it and for builds without one.</summary>
    public IPlatform? CurrentGamePlatform => m_CurrentGamePlatform;

    public IMsgReceiver? MsgReceiver
    {
        get
        {
            m_MsgReceiver ??= Node.FindComponent<NativeMsgReceiver>(includeInactive: true);
            return m_MsgReceiver;
        }
    }

    public bool IsFreeApp => Platform.IsFreeApp;

    public bool AllowAppQuit => Platform.AllowAppQuit;

    // A request without a platform is a build configured wrongly; say so plainly rather than fail on a null.
    private IPlatform Platform =>
        m_CurrentGamePlatform ?? throw new InvalidOperationException("No platform is selected: Init has not run or the build has none.");

    /// <summary>Picks the platform and the receiver; called once by the localization start.</summary>
    public void Init()
    {
        Log.Info(Utility.Text.Format("白包：{0}", m_IsWhitePackage));
        Log.Info(Utility.Text.Format("模拟发送奖励：{0}", m_SimulatedRewards));
        Log.Info(Utility.Text.Format("当前游戏发布平台：{0}", m_CurrentPlatformType));
        switch (m_CurrentPlatformType)
        {
            case AppPlatform.Pc:
                Log.Info(Utility.Text.Format("当前发布Pc渠道为：{0}", m_Pc));
                break;
            case AppPlatform.Android:
                Log.Info(Utility.Text.Format("当前发布Android渠道为：{0}", m_Android));
                break;
            case AppPlatform.Ios:
                Log.Info(Utility.Text.Format("当前发布Ios渠道为：{0}", m_Ios));
                break;
            case AppPlatform.Web:
                Log.Info(Utility.Text.Format("当前发布Web渠道为：{0}", m_Web));
                break;
        }

        InitCurrentPlatform();
        GetAppType();
        if (m_CurrentPlatformType == AppPlatform.Android && m_Android == GameChannelAndroid.HuaWei)
        {
            Replenishment();
        }

        m_CurrentGamePlatform?.Enter();
        if (isStartClear)
        {
            KeyValueStore.DeleteAll();
            KeyValueStore.Save();
        }

        currentNativeTime = 0f;
        lastNativeTime = 0f;
    }

    /// <summary>The host's app type (-1 for the overseas edition); -2 when it cannot be asked.</summary>
    public int GetAppType()
    {
        try
        {
            return Platform.GetAppType(NoArgs);
        }
        catch (Exception)
        {
            return -2;
        }
    }

    public bool IsSea() => GetAppType() == -1;

    public bool IsOverseas() => GetAppType() == -1;

    /// <summary>Asks for a rewarded video; the reward name goes first in <paramref name="args"/>.</summary>
    public bool ShowRewardedVideoAd(object[] args)
    {
        bool result = Platform.ShowRewardedVideoAd(args);
        if (m_SimulatedRewards)
        {
            MsgReceiver!.OnRewardedVideoAdSuccess(First(args));
            return false;
        }

        return result;
    }

    public bool ShowInterstitialAd(InterstitialAdType type, object[] args) => Platform.ShowInterstitialAd(type, args);

    public bool ShowNativeAd(NativeAdType type, object[] args)
    {
        lastNativeTime = currentNativeTime;
        currentNativeTime = Time.UnscaledTimeSinceStart;
        if (currentNativeTime - lastNativeTime < NativeAdMinIntervalSeconds)
        {
            return false;
        }

        bool result = Platform.ShowNativeAd(type, args);
        if (m_SimulatedRewards)
        {
            MsgReceiver!.OnNativeAdSuccess(First(args));
        }

        return result;
    }

    public bool ShowPushAd(PushAdType type, object[] args) => Platform.ShowPushAd(type, args);

    public bool ShowBannerAd(object[] args)
    {
        bool result = Platform.ShowBannerAd(args);
        if (m_SimulatedRewards)
        {
            MsgReceiver!.OnBannerAdSuccess(First(args));
        }

        return result;
    }

    public bool ShowFullScreenAd(object[] args)
    {
        bool result = Platform.ShowFullScreenAd(args);
        if (m_SimulatedRewards)
        {
            MsgReceiver!.OnFullScreeAdSuccess(First(args));
        }

        return result;
    }

    public bool MoreWonderful(object[] args) => Platform.MoreWonderful(args);

    public bool ContactCustomerService(object[] args) => Platform.ContactCustomerService(args);

    public bool PrivacyPolicy(object[] args) => Platform.PrivacyPolicy(args);

    public bool Pay(int money, object[] args)
    {
        bool result = Platform.Pay(money, args);
        if (m_SimulatedRewards)
        {
            MsgReceiver!.OnPaySuccess(First(args));
        }

        return result;
    }

    public bool Replenishment() => Platform.Replenishment(NoArgs);

    /// <summary>The language the host application asks for; <see cref="Language.Unspecified"/> leaves the choice to the game.</summary>
    public Language GetAppLanguage() => Platform.GetAppLanguage(NoArgs);

    /// <summary>Closes the app, or asks the host to, telling it the current language.</summary>
    public bool Quit() => Platform.Quit([(int)GameEntry.Localization!.Language]);

    public bool ShowToast(string content, object[] args) => Platform.ShowToast(content, args);

    public void OutPutLog(string content, PlatformLogType logType, object[] args) => Platform.OutPutLog(content, logType, args);

    /// <summary>Grants the reward named first in <paramref name="args"/> at once, without asking the host.</summary>
    public void OnRewardSuccess(object[] args) => MsgReceiver!.OnRewardedVideoAdSuccess(First(args));

    public void Login(object[] args) => Platform.Login(args);

    public void QuitLogin(object[] args) => Platform.QuitLogin(args);

    public void ReportAd(ReportAdType type, object[] args) => Platform.ReportAd(type, args);

    public void ShowGameComment()
    {
    }

    protected override void Awake()
    {
    }

    protected override void Update()
    {
        m_CurrentGamePlatform?.Update();
    }

    protected override void OnDestroy()
    {
        m_CurrentGamePlatform?.Leave();
    }

    private static string First(object[] args) =>
        args.Length > 0 ? Convert.ToString(args[0], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    private void InitCurrentPlatform()
    {
        switch (m_CurrentPlatformType)
        {
            case AppPlatform.Pc:
                m_CurrentGamePlatform = m_Pc switch
                {
                    GameChannelPc.Windows => new PlatformPC(),
                    GameChannelPc.Linux => new PlatformLinux(),
                    GameChannelPc.Mac => new PlatformMac(),
                    GameChannelPc.UWP => new PlatformUWP(),
                    _ => null,
                };
                m_MsgReceiver = GetMsgReceiver<PCMsgReceiver>();
                break;
            case AppPlatform.Android:
                m_CurrentGamePlatform = new PlatformAndroid();
                m_MsgReceiver = GetMsgReceiver<NativeMsgReceiver>();
                break;
            case AppPlatform.Web:
                m_CurrentGamePlatform = WebPlatformOf(m_Web);
                m_MsgReceiver = GetMsgReceiver<WebMsgReceiver>();
                break;
        }
    }

    private static PlatformWeb? WebPlatformOf(GameChannelWeb channel) => channel switch
    {
        GameChannelWeb.HuaWei => new PlatformHuaWei(),
        GameChannelWeb.OPPO => new PlatformOppo(),
        GameChannelWeb.VIVO => new PlatformVivo(),
        GameChannelWeb.QQ => new PlatformQQ(),
        GameChannelWeb.WeiXin => new PlatformWeiXin(),
        GameChannelWeb.Bilibili => new PlatformBilibili(),
        GameChannelWeb.AliPay => new PlatformAliPay(),
        GameChannelWeb.BaiDu => new PlatformBaidu(),
        GameChannelWeb.ByteDance => new PlatformByteDanceQuickGame(),
        GameChannelWeb.Box4399 => new PlatformBox4399(),
        GameChannelWeb.PCWeb => new PlatformPCWeb(),
        GameChannelWeb.MobileWeb => new PlatformMobileWeb(),
        _ => null,
    };

    /// <summary>
    /// The receiver of class <typeparamref name="T"/>: an existing one, or a new one on the node "Game Framework",
    /// where the host addresses its answers.
    /// </summary>
    private static T GetMsgReceiver<T>()
        where T : Component, IMsgReceiver, new()
    {
        T? existing = Node.FindComponent<T>(includeInactive: true);
        if (existing != null)
        {
            Log.Info(Utility.Text.Format("已有{0},无需再次添加.", typeof(T).Name));
            return existing;
        }

        Node root = Node.Find(GameFrameworkPrefab.Name)
            ?? throw new InvalidOperationException(Utility.Text.Format("No node named {0} to carry {1}.", GameFrameworkPrefab.Name, typeof(T).Name));
        T added = root.AddComponent<T>();
        Log.Info(Utility.Text.Format("添加{0}到Game Framework.", typeof(T).Name));
        return added;
    }
}

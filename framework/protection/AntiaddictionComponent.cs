using Engine;

namespace Vantorel;

/// <summary>
/// The minors' play-time protection on the framework root node. On its first frame in the start scene it shows
/// the splash, reads the stored verdict and either shows the verification form (kept in "Ui/CanvasVerified") or
/// goes on to the first game scene. It checks a typed identity with the identity service, stores the verdict,
/// reports the verified card to the play-time server and, for a minor, asks that server every 20 s how long the
/// card has played today; the panel shows what it decides through the Verified… event records.
/// <para>Every failure of a service ends in a record or a log line, never in a wait: the player always gets on.</para>
/// </summary>
public sealed partial class AntiaddictionComponent : ComponentBase
{
    /// <summary>Build index of the first game scene.</summary>
    public const int FirstGameScene = 1;
    public const int WorkdayMinutes = 90;
    public const int HolidayMinutes = 180;
    public const float PollSeconds = 20f;
    const string LoadingDots = "加载中......";
    const int DebugTextLimit = 3000;

    // Dictionary keys of why a check could not be made.
    public const string ReasonServiceDown = "Verify.ServiceDown";
    public const string ReasonServiceError = "Verify.ServiceError";
    public const string ReasonPlayTimeDown = "Verify.PlayTimeDown";

    private string m_IdentityNum = "";
    private bool isFirstGet;
    private int canPlayTime;
    private int verifiededNum;
    /// <summary>The on-screen debug log; its parent's parent is the debug canvas.</summary>
    public Text? text;
    public bool m_TestMode;
    public bool m_ClearDataRuntime;
    public bool m_Enable = true;
    public Node? Panel_Loading;
    public Text? m_TextLoading;
    public readonly string m_LoadingString = "加载中";
    private int m_LoadingStrIndex = 3;
    public float SplashTime = 6f;
    public Node? CanvasSplash;
    /// <summary>Seconds before a request to either service is given up (the service is then taken as down).</summary>
    public int m_RequestTimeoutSeconds = 10;
    /// <summary>
    /// Set by the game to hold the protection's start until the player may be asked for a name and card number
    /// (consent to the privacy policy comes first): it is handed the start and calls it once, when that may begin.
    /// Unset, the protection begins on its first frame.
    /// </summary>
    public Action<Action>? StartGate;
    private bool begun;

    static AntiaddictionComponent() => ResetRegistry.Register(ResetStatics);

    /// <summary>The local date and time the age test reads; tests set it.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    public bool Enable { get => m_Enable; set => m_Enable = value; }

    public bool TestMode { get => m_TestMode; set => m_TestMode = value; }

    public bool ClearDataRuntime { get => m_ClearDataRuntime; set => m_ClearDataRuntime = value; }

    /// <summary>The stored state read at start.</summary>
    public VerifiedState StoredState => (VerifiedState)verifiededNum;

    protected override void Start()
    {
        if (!m_Enable)
        {
            SplashTime = 0f;
            CanvasSplash?.SetActive(false);
            LoadScene();
            CanvasLogEnable(false);
            return;
        }

        if (StartGate == null)
        {
            Begin();
            return;
        }

        // Nothing of the protection shows while the game holds its start.
        CanvasSplash?.SetActive(false);
        StartGate(Begin);
    }

    void Begin()
    {
        if (begun || Node.IsDestroyed) return;
        begun = true;

        if (m_ClearDataRuntime)
        {
            DeleteKey();
        }

        if (m_TestMode)
        {
            SplashTime = 1f;
            CanvasLogEnable(true);
        }

        CanvasSplash?.SetActive(true);
        CheckVerifiedState();
        text?.Node.SetActive(m_TestMode);
        Invoke(nameof(HideSplash), SplashTime);
        InvokeRepeating(nameof(UpdateText), 0f, 0.6f);
    }

    public void HideSplash()
    {
        Log.Info("隐藏Splash");
        if (Alive(CanvasSplash)) CanvasSplash!.SetActive(false);
        // A stored adult has nothing to wait for: once the splash has been seen, the game begins.
        if (StoredState == VerifiedState.Adult) LoadScene();
    }

    public void UpdateText()
    {
        if (!Alive(Panel_Loading) || !Panel_Loading!.ActiveInHierarchy || m_TextLoading == null) return;
        m_LoadingStrIndex++;
        if (m_LoadingStrIndex > LoadingDots.Length - 1) m_LoadingStrIndex = 3;
        m_TextLoading.Content = LoadingDots[..m_LoadingStrIndex];
    }

    public void DeleteKey()
    {
        KeyValueStore.DeleteKey(Constant.Data.IsVerified);
        KeyValueStore.DeleteKey(Constant.Data.IdentityNum);
        KeyValueStore.DeleteKey(Constant.Data.UserName);
        KeyValueStore.Save();
        Log.Info("清空实名认证数据成功");
        AddText("清空实名认证数据成功");
    }

    /// <summary>Appends a line to the on-screen debug log, keeping only its latest part.</summary>
    public void AddText(string value)
    {
        if (text == null) return;
        var content = text.Content.Length <= 1 ? value : text.Content + "\r\n" + value;
        if (content.Length > DebugTextLimit) content = content[^DebugTextLimit..];
        text.Content = content;
    }

    public void CheckVerifiedState()
    {
        Log.Info("检查认证状态.");
        verifiededNum = KeyValueStore.GetInt(Constant.Data.IsVerified, 0);
        VerifiedState stored = (VerifiedState)verifiededNum;
        // A minor without a usable card number could never be asked about: that verdict is damaged too.
        if (stored == VerifiedState.Underage && !IdentityNumber.IsWellFormed(KeyValueStore.GetString(Constant.Data.IdentityNum, "")))
        {
            stored = (VerifiedState)(-1);
        }

        string state;
        switch (stored)
        {
            case VerifiedState.Adult:
                StartVerifide(false);
                state = "成年";
                break;
            case VerifiedState.Underage:
                m_IdentityNum = KeyValueStore.GetString(Constant.Data.IdentityNum, "");
                StartVerifide(false);
                StartUpdateOnlineTime();
                ShowLoadingPanel(true);
                state = "未成年";
                break;
            case VerifiedState.NotVerified:
                StartVerifide(true);
                state = "未认证";
                break;
            default:
                // A verdict this program never writes is damaged: ask again rather than leave the player on the
                // start scene. The stored value stays until a verification replaces it.
                Log.Warning(Utility.Text.Format("The stored verdict {0} is damaged; verifying again.", verifiededNum));
                StartVerifide(true);
                state = "";
                break;
        }

        string line = Utility.Text.Format("verifieded is:{0}", state);
        Log.Info(line);
        AddText(line);
    }

    /// <summary>Puts the verification canvas and the input dispatcher under this node and shows or hides the form.</summary>
    public void StartVerifide(bool showVerifiedPanel)
    {
        Node? canvas = Node.Find(Constant.Res.UiRoot);
        if (canvas == null)
        {
            canvas = Resources.LoadPrefab(Constant.ResPath.UiPath + Constant.Res.UiRoot)?.Instantiate();
            if (canvas == null)
            {
                Log.Error("The verification canvas could not be made; going on without it.");
                if (showVerifiedPanel) LoadScene();
                return;
            }

            canvas.Name = Constant.Res.UiRoot;
            canvas.SetParent(Node);
            canvas.SetAsFirstSibling();
            canvas.LocalPosition = System.Numerics.Vector3.Zero;
            canvas.LocalRotation = 0f;
        }

        if (canvas.ChildCount > 0) canvas.GetChild(0).SetActive(showVerifiedPanel);

        Node? dispatcher = Node.Find(Constant.Res.EventSystem)
            ?? Resources.LoadPrefab(Constant.ResPath.UiPath + Constant.Res.EventSystem)?.Instantiate();
        if (dispatcher != null)
        {
            dispatcher.Name = Constant.Res.EventSystem;
            dispatcher.SetParent(Node);
        }
    }

    /// <summary>Checks an identity with the identity service; the verdict comes back as an event record.</summary>
    public void VerifiedIdentity(string userName, string identityNum)
    {
        StopAllRoutines();
        try
        {
            StartRoutine(IeVerifiedIdentity(userName, identityNum), nameof(IeVerifiedIdentity));
        }
        catch (Exception exception)
        {
            AddText("error:" + exception.Message);
            FireFailed(ReasonServiceError);
        }
    }

    public IEnumerator<Wait> IeVerifiedIdentity(string userName, string identityNum)
    {
        AddText("开始向阿里验证信息");
        string url = Utility.Text.Format("{0}?cardno={1}&name={2}", Constant.Url.VerifySysUrl,
            Uri.EscapeDataString(identityNum), Uri.EscapeDataString(userName));
        using WebRequest request = WebRequest.Get(url);
        request.TimeoutSeconds = m_RequestTimeoutSeconds;
        request.SetHeader(Constant.Url.HeaderName, Constant.Url.AppCode);
        AddText("开始请求......");
        yield return request.Send();

        if (request.IsNetworkError || request.IsHttpError)
        {
            FireFailed(request.IsNetworkError ? ReasonServiceDown : ReasonServiceError);
            AddText("网络错误");
            Log.Info("网络错误.");
            yield break;
        }

        string body = request.Text;
        AddText(Utility.Text.Format("下载信息是：{0}", PersonalData.Mask(body)));
        AddText("开始解析数据");
        if (!TryRead(body, out ALiRes? aLiRes))
        {
            FireFailed(ReasonServiceError);
            yield break;
        }

        if (aLiRes == null)
        {
            AddText("aLiRes is null.--->>>" + Utility.Json.ToJson(null));
            FireFailed(ReasonServiceError);
            yield break;
        }

        if (aLiRes.data == null || aLiRes.resp == null || aLiRes.resp.desc != "匹配")
        {
            AddText("身份验证失败,进入游客模式");
            Log.Info("身份验证失败,进入游客模式");
            FireFailed(string.Empty);
            yield break;
        }

        // Read before anything is stored, so a reply that cannot be used leaves the stored verdict as it was.
        if (!IdentityNumber.TryParseBirthday(aLiRes.data.birthday, out DateOnly birthday))
        {
            AddText("birthday does not parse: " + PersonalData.Mask(aLiRes.data.birthday));
            FireFailed(ReasonServiceError);
            yield break;
        }

        AddText("验证成功第一步：储存信息到远端");
        yield return Wait.For(IeSaveDataToServer(userName, identityNum));

        KeyValueStore.SetString(Constant.Data.IdentityNum, identityNum);
        AddText("验证成功第二步：本地处理");
        if (!IdentityNumber.IsAdult(birthday, DateOnly.FromDateTime(LocalNow())))
        {
            AddText("验证成功,未成年.");
            KeyValueStore.SetInt(Constant.Data.IsVerified, (int)VerifiedState.Underage);
            KeyValueStore.Save();
            m_IdentityNum = identityNum;
            Fire(ReferencePool.Acquire<VerifiedUnderageEventArgs>());
            StartUpdateOnlineTime();
        }
        else
        {
            AddText("验证成功,成年.");
            KeyValueStore.SetInt(Constant.Data.IsVerified, (int)VerifiedState.Adult);
            KeyValueStore.Save();
            Fire(ReferencePool.Acquire<VerifiedAdultEventArgs>());
        }
    }

    /// <summary>Reports the verified card to the play-time server; its outcome is only logged.</summary>
    public IEnumerator<Wait> IeSaveDataToServer(string userName, string identityNum)
    {
        string json = Utility.Json.ToJson(new PlayerInfo(Constant.Setting.GameId, identityNum, userName));
        using WebRequest request = WebRequest.Post(Utility.Url.GetAuthenticationStatusModifyUrl(), json, Constant.Url.RequestHeaderValue);
        request.TimeoutSeconds = m_RequestTimeoutSeconds;
        AddText("发送储存请求");
        yield return request.Send();
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Warning("set-auth-status: " + request.Error);
            AddText("网络错误....");
            yield break;
        }

        Log.Info(Utility.Text.Format("Form upload complete! data Is:{0}", PersonalData.Mask(request.Text)));
        AddText("远端存储数据成功.");
    }

    public void ShowLoadingPanel(bool show)
    {
        if (Alive(Panel_Loading)) Panel_Loading!.SetActive(show);
    }

    public void CanvasLogEnable(bool enable)
    {
        Node? debugCanvas = text?.Node.Parent?.Parent;
        if (Alive(debugCanvas)) debugCanvas!.SetActive(enable);
    }

    /// <summary>
    /// Leaves the start scene for the first game scene. From any other scene it only hides the loading panel, so a
    /// late call (the remaining-time panel closed during play) never restarts a game in progress.
    /// </summary>
    public void LoadScene()
    {
        GameEntry.Antiaddiction?.ShowLoadingPanel(m_Enable);
        if (SceneManager.ActiveSceneIndex != 0)
        {
            ShowLoadingPanel(false);
            return;
        }

        if (SceneManager.SceneCount <= FirstGameScene)
        {
            Log.Warning(Utility.Text.Format("请确保游戏正式场景在BuildSetting中的索引为1.\r\n错误信息：{0}",
                "the build list has no scene at index 1"));
            return;
        }

        SceneManager.LoadScene(FirstGameScene);
    }

    void FireFailed(string reason) => Fire(ReferencePool.Acquire<VerifiedFailedEventArgs>().Fill(reason));

    void Fire(GlobalEventArgs e)
    {
        if (GameEntry.Event != null) GameEntry.Event.Fire(this, e);
        else ReferencePool.Release(e);
    }

    static bool TryRead<T>(string body, out T? value)
    {
        try
        {
            value = Utility.Json.ToObject<T>(body);
            return true;
        }
        catch (GameFrameworkException exception)
        {
            // The message may quote the body, so only the kind of failure is logged.
            Log.Error("error:" + (exception.InnerException ?? exception).GetType().Name);
            value = default;
            return false;
        }
    }

    static bool Alive(Node? node) => node != null && !node.IsDestroyed;

    /// <summary>Forgets the injected clock (tests).</summary>
    internal static void ResetStatics() => LocalNow = () => DateTime.Now;
}

using Engine;
using Engine.Testing;
using Services;
using Vantorel;

namespace Tests.Framework.Protection;

/// <summary>
/// The protection against the real local services on a free loopback port: a start scene holding the framework
/// root (build index 0), an empty first game scene (index 1), the test canvas, and clocks held still on both
/// sides, the game's at <see cref="Today"/>.
/// </summary>
internal sealed class ProtectionRig : IDisposable
{
    public const string AppCode = "0123456789abcdef0123456789abcdef";
    public static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);   // a Wednesday

    public Harness Engine { get; } = new();
    public LocalServices Services { get; }
    public ServiceClock Clock { get; }
    readonly HttpClient client = new();
    readonly string holidays = Path.GetTempFileName();

    public ProtectionRig(DateTime? serviceTime = null, bool holiday = false)
    {
        var at = serviceTime ?? Today;
        Clock = ServiceClock.StoppedAt(new DateTimeOffset(at, TimeSpan.Zero));
        File.WriteAllText(holidays, holiday ? at.ToString("yyyy-MM-dd") : "");
        Services = LocalServices.Start(new ServiceOptions
        {
            Url = "http://127.0.0.1:0",
            AppCode = AppCode,
            Database = $"Data Source={Path.Combine(Engine.DataFolder, "services.db")}",
            HolidayFile = holidays,
            Clock = Clock,
            TimeZone = TimeZoneInfo.Utc,
            Report = _ => { },
        });
        UseServices(Services.IdentityUrl, Services.BaseAddress.ToString());
        AntiaddictionComponent.LocalNow = () => Today;
        Resources.RegisterPrefab("Ui/CanvasVerified", TestCanvas.Build);
        SceneManager.Register("Start", () => GameFrameworkPrefab.Build());
        SceneManager.Register("Game", () => new Node("GameRoot"));
    }

    public static void UseServices(string identityUrl, string playTimeUrl, string appCode = AppCode) =>
        ProtectionSettings.UseServices(identityUrl, playTimeUrl.TrimEnd('/'), appCode);

    public AntiaddictionComponent Protection => GameEntry.Antiaddiction!;

    public VerifiedPanel Panel => Node.FindComponent<VerifiedPanel>(includeInactive: true)!;

    /// <summary>Opens the start scene with the protection on and runs its first frame.</summary>
    public void Start(int? storedVerdict = null, string? storedNumber = null, bool testMode = false)
    {
        if (storedVerdict is { } verdict) KeyValueStore.SetInt(Constant.Data.IsVerified, verdict);
        if (storedNumber != null) KeyValueStore.SetString(Constant.Data.IdentityNum, storedNumber);
        Engine.Load("Start");
        var protection = Node.FindComponent<AntiaddictionComponent>()!;
        protection.Enable = true;
        protection.TestMode = testMode;
        protection.m_RequestTimeoutSeconds = 1;
        protection.CanvasSplash = new Node("CanvasSplash");
        Engine.Step();
    }

    public void Submit(string name, string number)
    {
        Panel.IptFieldUserName!.Content = name;
        Panel.IptFieldIdentityNum!.Content = number;
        Panel.OnBtnConfirmClick();
    }

    /// <summary>Steps until the confirm button is usable again (a record arrived) or a scene loaded.</summary>
    public bool AwaitVerdict() =>
        Engine.StepUntilRealTime(() => Panel.BtnConfirm!.Interactable || SceneManager.ActiveSceneIndex == 1, 8f);

    /// <summary>Lets the service count <paramref name="milliseconds"/> of play for the card, in polls at most 60 s apart.</summary>
    public void Play(string card, long milliseconds)
    {
        Poll(card);
        for (var left = milliseconds; left > 0; left -= 60_000)
        {
            Clock.Advance(TimeSpan.FromMilliseconds(Math.Min(60_000, left)));
            Poll(card);
        }
    }

    void Poll(string card) =>
        client.GetAsync($"{Services.BaseAddress}polymerization-tools/antiindulge/game-duration-today?gameid=5&cardid={card}").Result.EnsureSuccessStatusCode();

    public bool Shown(string name) => Engine.Find("Game Framework/CanvasVerified/" + name).ActiveSelf;

    public string Localized(string key, params object[] args) => GameEntry.Localization!.GetString(key, args);

    public void Dispose()
    {
        client.Dispose();
        Services.Dispose();
        Engine.Dispose();
        File.Delete(holidays);
    }
}

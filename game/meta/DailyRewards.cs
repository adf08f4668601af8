using System.Globalization;
using Engine;

/// <summary>
/// The six-day reward calendar: on the first start of a new calendar day the streak moves on one day, after a
/// longer absence it starts again at day 1, and the popup shows the day with its coins counting up. The coins are
/// only shown; nothing is stored or spent. Leaving the game stamps the time in "VremeQuit".
/// </summary>
public sealed class DailyRewards : Component
{
    public const string QuitTimeKey = "VremeQuit";
    public const string LevelRewardKey = "LevelReward";
    public const string SixDayCountKey = "SixDayCount";
    const string PopupName = "DailyReward";
    const string MoneyTextPath = "AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";
    const float CountStepSeconds = 0.07f;
    const float AfterCountSeconds = 0.2f;

    public enum Return { SameDay, NextDay, Restart }

    public static readonly int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };
    public static int LevelReward;

    public bool rewardCompleted;
    public int sixDayCount;
    public Text? moneyText;
    public DateTime quitTime;
    public string lastPlayDate = "";
    public string timeQuitString = "";
    public string enterDay = "", enterMonth = "", enterYear = "";
    public string quitDay = "", quitMonth = "", quitYear = "";

    protected override void Awake()
    {
        sixDayCount = StoredValues.TryGetInt(SixDayCountKey, 0, int.MaxValue, out var six) ? (six <= 3 ? six + 1 : six) : 1;
        moneyText = Node.Find(PopupName)?.FindChild(MoneyTextPath)?.GetComponent<Text>();
        if (moneyText != null) moneyText.Content = "0";

        var today = GameClock.Now();
        enterDay = today.Day.ToString(CultureInfo.InvariantCulture);
        enterMonth = today.Month.ToString(CultureInfo.InvariantCulture);
        enterYear = today.Year.ToString(CultureInfo.InvariantCulture);
        LevelReward = StoredValues.TryGetInt(LevelRewardKey, 0, 6, out var stored) ? stored : 0;

        if (!KeyValueStore.HasKey(QuitTimeKey))
        {
            LevelReward = 0;
            KeyValueStore.SetInt(LevelRewardKey, LevelReward);
            KeyValueStore.Save();
            return;
        }

        var classified = Return.Restart;
        if (TryReadQuitTime(out quitTime))
        {
            quitDay = quitTime.Day.ToString(CultureInfo.InvariantCulture);
            quitMonth = quitTime.Month.ToString(CultureInfo.InvariantCulture);
            quitYear = quitTime.Year.ToString(CultureInfo.InvariantCulture);
            classified = Classify(quitTime, today);
        }
        if (classified == Return.SameDay) return;
        LevelReward = NextDay(LevelReward, classified);
        Show();
    }

    /// <summary>Compares the two calendar dates: the next day continues the streak, a later day restarts it,
    /// the same day or an earlier one (a clock set back) shows nothing.</summary>
    public static Return Classify(DateTime quit, DateTime enter) => (enter.Date - quit.Date).Days switch
    {
        1 => Return.NextDay,
        > 1 => Return.Restart,
        _ => Return.SameDay,
    };

    public static int NextDay(int levelReward, Return classified) =>
        classified == Return.NextDay && levelReward <= 5 ? levelReward + 1 : 1;

    /// <summary>"VremeQuit" in the invariant round-trip form, or as an older build wrote it (the current culture's
    /// text); a text neither reads counts as a long absence.</summary>
    bool TryReadQuitTime(out DateTime time)
    {
        timeQuitString = StoredValues.TryGetString(QuitTimeKey, out var text) ? text : "";
        if (DateTime.TryParseExact(timeQuitString, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
            || DateTime.TryParse(timeQuitString, CultureInfo.CurrentCulture, DateTimeStyles.None, out time))
        {
            if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
            return true;
        }
        StoredValues.ReportDamaged(QuitTimeKey);
        return false;
    }

    void Show()
    {
        Node.Find(PopupName)?.GetComponent<Animator>()?.Play("DailyRewardArrival");
        SetActiveDay(LevelReward);
        DayNode(LevelReward)?.GetComponent<Animator>()?.Play("DailyRewardDay");
        KeyValueStore.SetInt(LevelRewardKey, LevelReward);
        // Today has had its reward: coming back to the menu today (or leaving before collecting) moves nothing on.
        StampQuitTime();
    }

    static Node? DayNode(int day) => Node.Find("Day" + day.ToString(CultureInfo.InvariantCulture));

    public void SetActiveDay(int dayNumber)
    {
        var image = DayNode(dayNumber)?.FindChild("Image")?.GetComponent<Image>();
        if (image != null) image.Color = new Color(1, 1, 1, 1);
    }

    public void TakeReward()
    {
        if (rewardCompleted) return;
        if (LevelReward != 6) StartRoutine(nameof(moneyCounter), DailyRewardAmount[Math.Clamp(LevelReward, 0, 6)]);
        rewardCompleted = true;
    }

    public void Collect()
    {
        if (LevelReward <= 5) TakeReward();
        else rewardCompleted = true;
    }

    public void TakeSixthReward() => rewardCompleted = true;

    public void HideAfterSixtDay() => Node.Find(PopupName)?.GetComponent<Animator>()?.Play("DailyRewardDeparting");

    /// <summary>Counts the coin text up by tenths of the amount and always stops on the exact sum.</summary>
    public IEnumerator<Wait> moneyCounter(int amount)
    {
        var current = int.TryParse(moneyText?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        var target = current + amount;
        var step = Math.Max(1, amount / 10);
        while (current != target)
        {
            current = Math.Min(current + step, target);
            if (moneyText != null) moneyText.Content = current.ToString(CultureInfo.InvariantCulture);
            SoundManager.PlaySound("SmallParticle");
            yield return Wait.Seconds(CountStepSeconds);
        }
        StampQuitTime();
        yield return Wait.Seconds(AfterCountSeconds);
        Node.Find(PopupName)?.GetComponent<Animator>()?.Play("DailyRewardDeparting");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StampQuitTime();
    }

    protected override void OnApplicationQuit() => StampQuitTime();

    static void StampQuitTime()
    {
        KeyValueStore.SetString(QuitTimeKey, GameClock.Now().ToString("o", CultureInfo.InvariantCulture));
        KeyValueStore.Save();
    }

    static DailyRewards() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics() => LevelReward = 0;
}

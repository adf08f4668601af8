/*
 * Checks the daily reward calendar from its date arithmetic up to the popup in the main menu.
 * Classify compares the quit and enter dates, NextDay turns that result into a streak day from 1
 * to 6, and the menu tests check what the player then sees and what is stored. Those tests share
 * the static game clock and key-value store, so both must be filled before the menu scene loads.
 * The last tests cover the coin counter and a stored streak that is not a number.
 */
using System.Globalization;
using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

public class DailyRewardsTests
{
    /// <summary>
    /// Each row gives the quit date, the enter date and the expected class. A difference of one
    /// date is NextDay, more than one is Restart, and zero or less is SameDay, so a clock set back
    /// never restarts the streak.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31", "2026-02-01", DailyRewards.Return.NextDay)]
    [InlineData("2026-04-30", "2026-05-01", DailyRewards.Return.NextDay)]
    [InlineData("2027-02-28", "2027-03-01", DailyRewards.Return.NextDay)]
    [InlineData("2028-02-28", "2028-03-01", DailyRewards.Return.Restart)]   // a leap year: 29 February lies between
    [InlineData("2028-02-29", "2028-03-01", DailyRewards.Return.NextDay)]
    [InlineData("2026-12-31", "2027-01-01", DailyRewards.Return.NextDay)]
    [InlineData("2026-03-15", "2026-03-17", DailyRewards.Return.Restart)]
    [InlineData("2026-01-31", "2026-03-01", DailyRewards.Return.Restart)]   // a month-end quit and a later month's first
    [InlineData("2026-05-20", "2026-05-20", DailyRewards.Return.SameDay)]
    [InlineData("2026-05-20", "2026-05-12", DailyRewards.Return.SameDay)]   // a clock set back
    [InlineData("2027-01-01", "2026-12-31", DailyRewards.Return.SameDay)]
    public void The_day_test_is_the_difference_of_the_two_calendar_dates(string quit, string enter, DailyRewards.Return expected)
    {
        // Quitting at 23:54 and entering at 00:06 puts neighbouring dates just 12 minutes apart.
        // Counting elapsed hours instead of calendar dates would therefore fail the NextDay rows.
        var q = DateTime.Parse(quit, CultureInfo.InvariantCulture).AddHours(23.9);
        var e = DateTime.Parse(enter, CultureInfo.InvariantCulture).AddHours(0.1);
        Assert.Equal(expected, DailyRewards.Classify(q, e));
    }

    /// <summary>
    /// Day 6 is the last, so a NextDay return from 6 wraps to 1 rather than reaching 7. Restart
    /// gives 1 whatever the streak was, here 4.
    /// </summary>
    [Theory]
    [InlineData(0, DailyRewards.Return.NextDay, 1)]
    [InlineData(5, DailyRewards.Return.NextDay, 6)]
    [InlineData(6, DailyRewards.Return.NextDay, 1)]
    [InlineData(4, DailyRewards.Return.Restart, 1)]
    public void The_streak_moves_on_a_day_and_starts_again_after_day_six(int before, DailyRewards.Return classified, int after) =>
        Assert.Equal(after, DailyRewards.NextDay(before, classified));

    /// <summary>
    /// Loads the main menu as a player returning at the given time would find it. A null quitTime
    /// leaves the key unset, which stands for a first start, and a null levelReward leaves the
    /// streak unset. The caller owns the harness and must dispose it.
    /// </summary>
    static Harness OpenMenu(DateTime today, string? quitTime, int? levelReward = null)
    {
        var h = GameHarness.Create();
        // The clock and the stored values go in before the load, because the calendar decides from
        // them as the menu opens.
        GameClock.Now = () => today;
        if (quitTime != null) KeyValueStore.SetString(DailyRewards.QuitTimeKey, quitTime);
        if (levelReward is { } stored) KeyValueStore.SetInt(DailyRewards.LevelRewardKey, stored);
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        h.Step();
        return h;
    }

    /// <summary>
    /// The animator state tells whether the calendar is hidden, arriving or departing, which is how
    /// these tests see if it was shown.
    /// </summary>
    static string PopupState(Harness h) => h.Find("Canvas/PopUps/DailyReward").GetComponent<Animator>()!.CurrentStateName;

    /// <summary>
    /// A fixed moment keeps the results independent of the day on which the tests run.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 10, 9, 0, 0);

    [Fact]
    public void The_first_start_shows_nothing_and_stores_day_zero()
    {
        using var h = OpenMenu(Today, null);
        Assert.Equal("DailyRewardHidden", PopupState(h));
        Assert.Equal(0, KeyValueStore.GetInt(DailyRewards.LevelRewardKey));
    }

    [Theory]
    [InlineData("round trip", 1)]
    [InlineData("current culture", 1)]
    [InlineData("garbage", 1)]
    public void A_return_the_next_day_shows_day_one_whatever_form_the_quit_time_was_stored_in(string form, int day)
    {
        var yesterday = Today.AddDays(-1);
        // The stored text may be culture-neutral, written in the machine's own culture, or no date
        // at all. The first two must be read as yesterday.
        var stored = form switch
        {
            "round trip" => yesterday.ToString("o", CultureInfo.InvariantCulture),
            "current culture" => yesterday.ToString(CultureInfo.CurrentCulture),
            _ => "not a date at all",
        };
        using var h = OpenMenu(Today, stored, levelReward: 3);
        Assert.Equal("DailyRewardArrival", PopupState(h));
        // Next day continues from 3; a value that reads as no date counts as a long absence: day 1.
        Assert.Equal(form == "garbage" ? day : 4, DailyRewards.LevelReward);
        // The cell of the day reached is picked out from its neighbours by path, so the number in
        // the node name must match LevelReward. Its image must be fully white and opaque, and its
        // own animator must be playing.
        Assert.Equal(new Color(1, 1, 1, 1), h.Find("Canvas/PopUps/DailyReward/AnimationHolder/Body/Days/Day" + DailyRewards.LevelReward + "/Image").GetComponent<Image>()!.Color);
        Assert.Equal("DailyRewardDay", h.Find("Canvas/PopUps/DailyReward/AnimationHolder/Body/Days/Day" + DailyRewards.LevelReward).GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Taking_the_reward_twice_counts_the_coins_once_to_the_exact_sum_then_the_calendar_leaves()
    {
        // Yesterday's quit with a stored streak of 1 opens the calendar on day 2, whose reward is
        // 200.
        using var h = OpenMenu(Today, Today.AddDays(-1).ToString("o", CultureInfo.InvariantCulture), levelReward: 1);
        Assert.Equal(2, DailyRewards.LevelReward);
        var collect = h.Find("Canvas/PopUps/DailyReward/AnimationHolder/Body/Collect");
        h.Advance(0.6f);
        h.Click(collect);
        // The second press comes with no time in between, so it lands while the first is still
        // being counted.
        h.Click(collect);
        h.Advance(1.2f);
        Assert.Equal("200", h.Find("Canvas/PopUps/DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text").GetComponent<Text>()!.Content);
        Assert.Equal("DailyRewardDeparting", PopupState(h));
        // Opening the menu with yesterday stored must end with today's time stored. RoundtripKind
        // reads the text back without shifting it to another time zone.
        Assert.Equal(Today, DateTime.Parse(KeyValueStore.GetString(DailyRewards.QuitTimeKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Coming_back_to_the_menu_the_same_day_moves_the_streak_on_only_once(int storedDay)
    {
        // A stored 5 opens on day 6 and a stored 6 wraps to day 1. The second load happens on the
        // same date, so it must leave both the live value and the stored one as they are.
        using var h = OpenMenu(Today, Today.AddDays(-1).ToString("o", CultureInfo.InvariantCulture), levelReward: storedDay);
        var shownDay = DailyRewards.LevelReward;
        h.Load(GameScenes.MainScene);
        h.Step();
        Assert.Equal("DailyRewardHidden", PopupState(h));
        Assert.Equal(shownDay, DailyRewards.LevelReward);
        Assert.Equal(shownDay, KeyValueStore.GetInt(DailyRewards.LevelRewardKey));
    }

    [Fact]
    public void An_amount_that_is_not_a_multiple_of_ten_still_ends_on_the_exact_sum()
    {
        // With no quit time the calendar stays hidden, so the counter started below is the one
        // that writes the text.
        using var h = OpenMenu(Today, null);
        var daily = Node.FindComponent<DailyRewards>()!;
        // 105 leaves a remainder of 5 when counted in tens, so the last step has to land on the
        // sum itself instead of stopping at 100 or running on to 110.
        daily.StartRoutine(daily.moneyCounter(105));
        h.Advance(1.5f);
        Assert.Equal("105", daily.moneyText!.Content);
    }

    [Fact]
    public void A_damaged_streak_value_starts_from_its_default_and_leaves_the_other_keys()
    {
        var h = GameHarness.Create();
        using var _h = h;
        // Text under a key that is read as a number makes the value unreadable. The streak must
        // fall back to 0 and the log must name the key, while the quit time beside it survives.
        KeyValueStore.SetString(DailyRewards.LevelRewardKey, "seven");
        KeyValueStore.SetString(DailyRewards.QuitTimeKey, Today.ToString("o", CultureInfo.InvariantCulture));
        GameClock.Now = () => Today;
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        Assert.Equal(0, DailyRewards.LevelReward);
        Assert.Contains(h.LogLines, l => l.Contains("\"LevelReward\" is damaged"));
        Assert.True(KeyValueStore.HasKey(DailyRewards.QuitTimeKey));
    }
}

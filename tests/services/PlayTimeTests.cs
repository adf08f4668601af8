/*
 * Drives the play-time endpoints over HTTP and checks the daily duration, the permitted hours, the
 * holiday flag and the stored auth status. Each test starts a ServiceRig at a chosen local time,
 * polls for a card, moves the stopped clock and polls again, so elapsed time is exact and nothing
 * sleeps. Durations are in milliseconds and build up from one poll to the next, so the order of
 * polls and clock steps decides the expected totals.
 */
using System.Net;
using System.Text;
using Services;

namespace Tests.Services;

public class PlayTimeTests
{
    const string Card = TestIdentities.MinorNumber;
    static readonly DateTime Morning = new(2026, 12, 23, 9, 0, 0);   // a Wednesday

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Gaps_between_polls_count_as_play_unless_the_game_was_closed(string kind)
    {
        // Without PostgreSQL the case returns here and counts as passed.
        if (TestDatabases.For(kind) is not { } database) return;
        await using var rig = await ServiceRig.StartAsync(database, Morning);
        // The suffix gives this run a card with no earlier play, which the expected 0 on the first
        // poll depends on. At 18 + 8 = 26 characters it stays below the 33-character card that is
        // refused further down.
        var card = Card + Guid.NewGuid().ToString("N")[..8];   // PostgreSQL keeps rows between runs
        Assert.Equal(0, ServiceRig.Duration(await rig.PollAsync(card)));
        rig.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(20_000, ServiceRig.Duration(await rig.PollAsync(card)));
        rig.Clock.Advance(TimeSpan.FromSeconds(60));                          // the longest gap still counted
        Assert.Equal(80_000, ServiceRig.Duration(await rig.PollAsync(card)));
        rig.Clock.Advance(TimeSpan.FromMinutes(30));                          // closed in between
        // The 30 minutes add nothing, yet this poll becomes the new starting point: the next 20
        // seconds bring 80,000 to 100,000.
        Assert.Equal(80_000, ServiceRig.Duration(await rig.PollAsync(card)));
        rig.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(100_000, ServiceRig.Duration(await rig.PollAsync(card)));
    }

    [Fact]
    public async Task The_day_count_starts_again_at_local_midnight()
    {
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), new DateTime(2026, 12, 23, 23, 59, 30));
        await rig.PollAsync(Card);
        rig.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(20_000, ServiceRig.Duration(await rig.PollAsync(Card)));
        // The gap runs from 23:59:50 to 00:00:10, so it is split at midnight and its first 10
        // seconds stay with the old day.
        rig.Clock.Advance(TimeSpan.FromSeconds(20));                          // 00:00:10: only the new day's 10 s
        Assert.Equal(10_000, ServiceRig.Duration(await rig.PollAsync(Card)));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 22:00 is already closed, and 08:00 is already
    /// open.
    /// </summary>
    [Theory]
    [InlineData(21, 59, 1)]
    [InlineData(22, 0, 0)]
    [InlineData(7, 59, 0)]
    [InlineData(8, 0, 1)]
    public async Task Play_is_not_allowed_from_22_to_8(int hour, int minute, int canPlay)
    {
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), new DateTime(2026, 12, 23, hour, minute, 0));
        Assert.Equal(canPlay, (await rig.PollAsync(Card)).GetProperty("can_play").GetInt32());
    }

    [Fact]
    public async Task Only_days_of_the_holiday_calendar_are_holidays()
    {
        // The null leaves the rig to make its own clock; it is needed to reach the holiday dates
        // that follow it.
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), Morning, null, new DateOnly(2026, 12, 23));
        Assert.Equal(1, (await rig.PollAsync(Card)).GetProperty("is_holiday").GetInt32());
        rig.Clock.Advance(TimeSpan.FromDays(3));                              // Saturday: a weekend is an ordinary day
        Assert.Equal(0, (await rig.PollAsync(Card)).GetProperty("is_holiday").GetInt32());
    }

    [Theory]
    [InlineData("gameid=x&cardid=1")]
    [InlineData("gameid=5")]
    [InlineData("gameid=5&cardid=123456789012345678901234567890123")]
    public async Task A_poll_without_a_game_or_a_card_is_refused(string query)
    {
        // The request is built by hand because PollAsync sends a well-formed query and throws on
        // an error status. The last row's card has 33 characters.
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), Morning);
        using var response = await rig.Client.GetAsync(new Uri(rig.Services.BaseAddress, $"{PlayTimeEndpoints.Prefix}/game-duration-today?{query}"));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Theory]
    [InlineData("{\"gameid\":\"5\",\"cardid\":\"" + Card + "\",\"realname\":\"测试少年\"}", HttpStatusCode.OK)]
    [InlineData("{\"gameid\":\"5\"}", HttpStatusCode.BadRequest)]
    [InlineData("not json", HttpStatusCode.BadRequest)]
    public async Task Set_auth_status_records_a_verified_card(string body, HttpStatusCode expected)
    {
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), Morning);
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await rig.Client.PostAsync(new Uri(rig.Services.BaseAddress, $"{PlayTimeEndpoints.Prefix}/set-auth-status"), content);
        Assert.Equal(expected, response.StatusCode);
        // Read back after refused bodies too, so that a 400 which still stored something for the
        // card would be caught.
        var status = await rig.Client.GetStringAsync(new Uri(rig.Services.BaseAddress, $"{PlayTimeEndpoints.Prefix}/get-auth-status?gameid=5&cardid={Card}"));
        Assert.Contains(expected == HttpStatusCode.OK ? "\"auth_status\":\"1\"" : "\"auth_status\":\"0\"", status);
        // The poll reply must report the same status as get-auth-status; both use game 5, the
        // default of PlayTimeUrl.
        if (expected == HttpStatusCode.OK)
            Assert.Equal("1", (await rig.PollAsync(Card)).GetProperty("content").GetProperty("auth_status").GetString());
    }

    [Fact]
    public async Task Two_instances_on_one_PostgreSQL_count_each_second_once()
    {
        if (TestDatabases.For("postgres") is not { } database) return;
        // One clock shared by both rigs, so that a single Advance moves both instances to the same
        // instant.
        var clock = ServiceClock.StoppedAt(new DateTimeOffset(Morning, TimeSpan.Zero));
        await using var first = await ServiceRig.StartAsync(database, Morning, clock);
        await using var second = await ServiceRig.StartAsync(database, Morning, clock);
        var card = Card + Guid.NewGuid().ToString("N")[..8];
        // Sets the starting point at zero; without it the first 20-second step would have no
        // earlier poll to count from.
        await first.PollAsync(card);
        for (var step = 0; step < 30; step++)
        {
            // Each step is 20 seconds, well within the 60-second gap that still counts. WhenAll
            // then waits for four polls on each instance before the clock moves again, so no poll
            // straddles two steps.
            clock.Advance(TimeSpan.FromSeconds(20));
            // Both instances are polled for the card at the same moment, several times over.
            await Task.WhenAll(Enumerable.Range(0, 8).Select(i => (i % 2 == 0 ? first : second).PollAsync(card)));
        }
        // The clock has not moved since the last round, so this poll only reads the total: 30
        // steps of 20,000 make 600,000. Counting a step once per instance would give more.
        Assert.Equal(30 * 20_000, ServiceRig.Duration(await second.PollAsync(card)));
    }
}

/*
 * Checks what a minor with a stored verdict meets once the play time polls start: the time left,
 * the time-up countdown, the curfew, and play allowed when a poll fails. A test builds a
 * ProtectionRig, may point the play time address at a FakeServer, and then calls Start with the
 * stored verdict and card. Two clocks matter: StepUntilRealTime gives real network answers time to
 * arrive, while Advance moves game time.
 */
using Engine;
using Services;
using Vantorel;

namespace Tests.Framework.Protection;

/// <summary>
/// The tests work on static state such as KeyValueStore, SceneManager and the service addresses.
/// xUnit does not run tests of one collection in parallel, so they cannot disturb each other there.
/// </summary>
[Collection(FrameworkStatics.Name)]
public class PlayTimeTests
{
    const string Card = TestIdentities.MinorNumber;

    /// <summary>
    /// The limit is 90 × 60 000 = 5 400 000 ms, or twice that on a holiday. One millisecond below
    /// it still shows 1 minute and does not stop the player; the exact limit shows 0 and does.
    /// </summary>
    [Theory]
    [InlineData(5_399_999L, false, 1, false)]     // 89 minutes of 90
    [InlineData(5_400_000L, false, 0, true)]
    [InlineData(10_799_999L, true, 1, false)]     // 179 minutes of a holiday's 180
    [InlineData(10_800_000L, true, 0, true)]
    [InlineData(7_200_000L, false, 0, true)]      // a first poll already past the limit shows 0, not -30
    public void A_stored_minor_sees_the_time_left_and_is_stopped_at_the_limit(long played, bool holiday, int minutesLeft, bool timeUp)
    {
        using var rig = new ProtectionRig(holiday: holiday);
        // The play time is built up in the real service before the game starts, so the first poll
        // already reports it. 5 399 999 ms becomes 89 steps of 60 000 and one of 59 999.
        rig.Play(Card, played);
        rig.Start(storedVerdict: (int)VerifiedState.Underage, storedNumber: Card);
        Assert.True(rig.Engine.StepUntilRealTime(() => rig.Shown("Panel_Tips"), 5f));
        rig.Engine.Step(2);
        Assert.Equal(rig.Localized("Verify.LeftTime", minutesLeft), rig.Panel.TextTipsLeftTime!.Content);
        Assert.Equal(rig.Localized(holiday ? "Verify.TipsHoliday" : "Verify.TipsWorkday"), rig.Panel.TextTipsContent!.Content);
        Assert.Equal(timeUp, rig.Shown("Panel_Curfew"));
        Assert.Equal(timeUp, !rig.Engine.Find("CanvasSplash").ActiveSelf);   // the time-up panel is not left under the splash
        if (timeUp) Assert.Equal(rig.Localized("Verify.Timeup", 5), rig.Panel.TextCurfew!.Content);
        // Stops about 2.5 seconds short of quitting, where the countdown text shows 3. The later
        // 2.6 seconds carry it just past the end.
        rig.Engine.Advance(VerifiedPanel.QuitDelaySeconds - 2.5f);
        Assert.False(Application.QuitRequested);
        if (timeUp) Assert.Equal(rig.Localized("Verify.Timeup", 3), rig.Panel.TextCurfew!.Content);   // counting down
        rig.Engine.Advance(2.6f);
        Assert.Equal(timeUp, Application.QuitRequested);
    }

    [Theory]
    [InlineData(21, 59, false)]
    [InlineData(22, 0, true)]
    public void The_curfew_panel_covers_the_game_at_22_and_only_its_button_quits(int hour, int minute, bool curfew)
    {
        // Moves the service's clock alone; the game's own clock stays at 10:00, so the curfew has
        // to come from the service's side.
        using var rig = new ProtectionRig(serviceTime: ProtectionRig.Today.Date.AddHours(hour).AddMinutes(minute));
        rig.Start(storedVerdict: (int)VerifiedState.Underage, storedNumber: Card);
        // At 21:59 the panel must stay away, so this wait runs its full 3 seconds and returns
        // false.
        Assert.Equal(curfew, rig.Engine.StepUntilRealTime(() => rig.Shown("Panel_Curfew"), 3f));
        if (!curfew) return;
        Assert.Equal(rig.Localized("Verify.Curfew"), rig.Panel.TextCurfew!.Content);
        // The time-up panel quits by itself after its countdown; this one must still be waiting
        // after 30 seconds.
        rig.Engine.Advance(30f);
        Assert.False(Application.QuitRequested);
        rig.Panel.OnBtnQuitClick();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Closing_the_time_left_starts_the_game_once_and_never_restarts_it()
    {
        using var rig = new ProtectionRig();
        rig.Start(storedVerdict: (int)VerifiedState.Underage, storedNumber: Card);
        Assert.True(rig.Engine.StepUntilRealTime(() => rig.Shown("Panel_Tips"), 5f));
        Assert.Equal(0, SceneManager.ActiveSceneIndex);
        rig.Panel.OnBtnTipsCloseClick();
        rig.Engine.Step(2);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        // Loading the scene again would destroy this node, so keeping hold of it reveals a restart
        // that the scene index alone would hide.
        var game = rig.Engine.Find("GameRoot");
        Assert.False(rig.Shown("Panel_Tips"));

        // Shows the panel by hand, so that its close button is pressed a second time with the game
        // already running.
        rig.Panel.Panel_Tips!.SetActive(true);
        rig.Panel.OnBtnTipsCloseClick();
        rig.Engine.Step(2);
        Assert.False(game.IsDestroyed);
    }

    public static IEnumerable<object[]> Undecidable =>
    [
        ["network down"],
        ["HTTP error"],
        ["garbage JSON"],
        ["missing can_play"],
        ["missing duration"],
    ];

    [Theory]
    [MemberData(nameof(Undecidable))]
    public void A_poll_that_cannot_decide_lets_the_stored_minor_play_and_says_why(string failure)
    {
        using var rig = new ProtectionRig();
        // The first two failures need no fake server and give null, which a using declaration
        // accepts. The body without can_play reports 99 999 999 ms, about 1 666 minutes and far
        // past either limit, so stopping the player on the duration alone would fail the test.
        using var fake = failure switch
        {
            "garbage JSON" => new FakeServer("<html>"),
            "missing can_play" => new FakeServer("{\"is_holiday\":0,\"content\":{\"duration_today\":99999999}}"),
            "missing duration" => new FakeServer("{\"is_holiday\":0,\"can_play\":1,\"content\":{}}"),
            _ => null,
        };
        var playTime = failure switch
        {
            "network down" => "http://127.0.0.1:9",
            "HTTP error" => rig.Services.BaseAddress + "no-such-path",
            _ => fake!.Url,
        };
        ProtectionRig.UseServices(rig.Services.IdentityUrl, playTime);
        rig.Start(storedVerdict: (int)VerifiedState.Underage, storedNumber: Card);
        Assert.True(rig.Engine.StepUntilRealTime(() => SceneManager.ActiveSceneIndex == 1, 5f), failure);
        rig.Engine.Step(2);
        Assert.True(rig.Shown("Panel_Notice"));
        Assert.Equal(rig.Localized(AntiaddictionComponent.ReasonPlayTimeDown), rig.Panel.TextNotice!.Content);
        Assert.False(rig.Shown("Panel_Curfew"));
        // A failed poll must leave the stored verdict as it was.
        Assert.Equal((int)VerifiedState.Underage, KeyValueStore.GetInt(Constant.Data.IsVerified));
    }

    [Fact]
    public void Only_one_poll_waits_for_a_slow_server_at_a_time()
    {
        using var rig = new ProtectionRig();
        using var slow = new FakeServer(null);
        ProtectionRig.UseServices(rig.Services.IdentityUrl, slow.Url);
        rig.Start(storedVerdict: (int)VerifiedState.Underage, storedNumber: Card);
        rig.Engine.Advance(3 * AntiaddictionComponent.PollSeconds);   // three ticks of game time in a few real milliseconds
        // A real pause, so that the server's background loop can count a wrongly sent second
        // request before the check.
        Thread.Sleep(200);
        Assert.Equal(1, slow.Connections);
    }

    [Fact]
    public void A_paused_game_is_still_asked_about_every_20_seconds()
    {
        using var rig = new ProtectionRig();
        using var server = new FakeServer("{\"is_holiday\":0,\"can_play\":1,\"content\":{\"duration_today\":0}}");
        ProtectionRig.UseServices(rig.Services.IdentityUrl, server.Url);
        rig.Start(storedVerdict: (int)VerifiedState.Underage, storedNumber: Card);
        // Waits for the first answer to be shown as well as counted, so no request is still open
        // when time is frozen.
        Assert.True(rig.Engine.StepUntilRealTime(() => server.Connections == 1 && rig.Shown("Panel_Tips"), 5f));
        // With a scale of 0, a poll timer driven by scaled time would stand still and the waits
        // below would run out.
        Time.TimeScale = 0f;
        // Starts at 2 because the first poll has already connected. The count must equal the tick,
        // so a missing poll fails the wait.
        for (var tick = 2; tick <= 3; tick++)
        {
            rig.Engine.Advance(AntiaddictionComponent.PollSeconds);
            Assert.True(rig.Engine.StepUntilRealTime(() => server.Connections == tick, 5f), $"poll {tick}");
        }
    }
}

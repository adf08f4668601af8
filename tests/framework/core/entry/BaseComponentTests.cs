/*
 * Checks how BaseComponent passes game speed and the application switches on to the engine, and
 * how pausing, resuming and resetting treat the stored speed. xUnit builds a new instance for each
 * test case, so each gets its own FrameworkHarness, and Dispose ends it. A test calls Start
 * itself, which builds the root and steps one frame, and then works through GameEntry.Base. The
 * collection keeps these tests from running in parallel, since Time and Application are static.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Entry;

[Collection(FrameworkStatics.Name)]
public sealed class BaseComponentTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    [Fact]
    public void Creation_applies_the_configured_speed_and_switches_and_installs_the_json_helper()
    {
        // The harness reset has already installed a helper, so it is removed here to show that
        // starting the framework installs one.
        Utility.Json.SetJsonHelper(null);

        m_Framework.Start(editorLanguage: Language.English, gameSpeed: 2f);

        Assert.Equal(2f, Time.TimeScale);
        Assert.True(Application.RunInBackground);
        Assert.True(Application.NeverSleep);
        Assert.Equal("1", Utility.Json.ToJson(1));
        Assert.Contains("[Info] 当前编辑器游戏语言为：English", m_Framework.LogLines);
        Assert.Contains("[Info] 设置游戏速度为：2", m_Framework.LogLines);
    }

    [Theory]
    [InlineData(-3f, 0f, true, false)]
    [InlineData(float.NaN, 0f, true, false)]
    [InlineData(0f, 0f, true, false)]
    [InlineData(1f, 1f, false, true)]
    [InlineData(2.5f, 2.5f, false, false)]
    public void GameSpeed_turns_every_value_below_zero_into_zero(float set, float stored, bool paused, bool normal)
    {
        m_Framework.Start();
        BaseComponent game = GameEntry.Base!;

        game.GameSpeed = set;

        Assert.Equal(stored, game.GameSpeed);
        Assert.Equal(stored, Time.TimeScale);
        Assert.Equal(paused, game.IsGamePaused);
        Assert.Equal(normal, game.IsNormalGameSpeed);
    }

    [Fact]
    public void Resume_after_a_speed_of_zero_without_pause_restores_normal_speed()
    {
        m_Framework.Start();
        BaseComponent game = GameEntry.Base!;

        // The speed becomes 0 without PauseGame, so the speed to resume is still the 1 the game
        // started with.
        game.GameSpeed = -3;
        game.ResumeGame();

        Assert.Equal(1f, game.GameSpeed);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pausing_twice_then_resuming_restores_the_speed_from_before_the_first_pause()
    {
        m_Framework.Start();
        BaseComponent game = GameEntry.Base!;
        game.GameSpeed = 1.5f;

        game.PauseGame();
        // The second pause must not record the current 0 as the speed to return to, or resuming
        // would leave the game stopped.
        game.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        game.ResumeGame();

        Assert.Equal(1.5f, game.GameSpeed);
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void ResetNormalGameSpeed_at_normal_speed_leaves_the_engine_time_scale_alone()
    {
        m_Framework.Start();
        BaseComponent game = GameEntry.Base!;
        // Writing Time.TimeScale directly bypasses GameSpeed, which still reads 1, so the reset
        // finds nothing to do and 0.25 stays. After GameSpeed is 3, the same call does write 1.
        Time.TimeScale = 0.25f;

        game.ResetNormalGameSpeed();
        Assert.Equal(0.25f, Time.TimeScale);

        game.GameSpeed = 3f;
        game.ResetNormalGameSpeed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.IsNormalGameSpeed);
    }

    [Fact]
    public void The_switches_reach_the_engine()
    {
        m_Framework.Start();
        BaseComponent game = GameEntry.Base!;

        // Both switches are on after a default Start, so false shows that the setters pass the
        // change on.
        game.RunInBackground = false;
        game.NeverSleep = false;

        Assert.False(Application.RunInBackground);
        Assert.False(Application.NeverSleep);
    }
}

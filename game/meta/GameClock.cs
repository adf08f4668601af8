using Vantorel;

/// <summary>
/// The local date and time the meta-game reads (daily rewards, reminders). Tests set <see cref="Now"/>; a run can
/// be shifted by whole days with the build setting "clockOffsetDays" (TINYCLINIC_CLOCK_OFFSET_DAYS=1 plays
/// tomorrow), so the next day's reward can be seen without touching the computer's clock.
/// </summary>
public static class GameClock
{
    static Func<DateTime>? now;

    public static Func<DateTime> Now
    {
        get => now ??= Shifted(BuildSettings.GetInt("clockOffsetDays", 0));
        set => now = value;
    }

    static Func<DateTime> Shifted(int days) => days == 0 ? () => DateTime.Now : () => DateTime.Now.AddDays(days);

    static GameClock() => Engine.ResetRegistry.Register(Reset);

    internal static void Reset() => now = null;
}

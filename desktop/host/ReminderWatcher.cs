using Engine;

namespace Desktop.Host;

/// <summary>Shows each pending reminder as a banner once it falls due while the game runs; checks once a second.</summary>
public sealed class ReminderWatcher : Component
{
    private const float CheckIntervalSeconds = 1f;

    private float m_UntilCheck;

    internal DesktopHost? Host { get; set; }

    protected override void Update()
    {
        m_UntilCheck -= Time.UnscaledDeltaTime;
        if (m_UntilCheck > 0f || Host == null)
        {
            return;
        }

        m_UntilCheck = CheckIntervalSeconds;
        foreach (ReminderStore.Reminder reminder in Host.Reminders.TakeDue(Host.Settings.UtcNow()))
        {
            HostBanner.ShowReminder(reminder.Message, Host.Settings.ReminderBannerSeconds);
        }
    }
}

using System.Globalization;
using Engine;
using Vantorel;

/// <summary>The daily reminder: every launch moves the one pending reminder to a day after this launch.</summary>
public sealed class NotificationsManager : Component
{
    public const int ReminderId = 11223310;
    public const int OneDaySeconds = 86400;
    public const string ReminderText = "Doctor, come quick, little clumsy patients need your help!";
    public const string LastTimeKey = "LastTime";
    public const string SendMethod = "SendNotification";
    public const string CancelMethod = "CancelNotification";

    protected override void Awake()
    {
        if (KeyValueStore.HasKey(LastTimeKey)) CancelNottificationWithID(ReminderId);
        else KeyValueStore.SetString(LastTimeKey, GameClock.Now().ToString("o", CultureInfo.InvariantCulture));
        SetNottification(OneDaySeconds, "", ReminderText, ReminderId);
    }

    /// <summary>Schedules a local notification <paramref name="timeOffset"/> seconds from now; the title is not sent.</summary>
    public void SetNottification(int timeOffset, string title, string message, int id) =>
        AndroidBridge.CurrentActivity?.Call(SendMethod, timeOffset.ToString(CultureInfo.InvariantCulture), message, id);

    public void CancelNottificationWithID(int id) => AndroidBridge.CurrentActivity?.Call(CancelMethod, id);

    public void CancelAllNotifications() { }

    public void RegisterForLocalNottifications() { }
}

namespace Vantorel;

/// <summary>
/// Where the framework finds the host's activity. The host installs a provider; it is asked again on every call,
/// because the host may replace its activity at any time.
/// </summary>
public static class AndroidBridge
{
    public static Func<IAndroidActivity?>? ActivityProvider { get; set; }

    /// <summary>The host's current activity, or null when no host is installed.</summary>
    public static IAndroidActivity? CurrentActivity => ActivityProvider?.Invoke();
}

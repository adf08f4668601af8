using Engine;

/// <summary>
/// The host-side services the menus ask for (native advertisements, the privacy, support and more-games pages,
/// the store link). They go to the publisher framework's ad component; until the scene chain starts that
/// component, each request is written to the log and the game goes on.
/// </summary>
public static class HostServices
{
    public static void ShowNativeAd() => Log.Info("Native ad requested");

    public static void PrivacyPolicy() => Log.Info("Privacy policy page requested");

    public static void ContactCustomerService() => Log.Info("Customer service page requested");

    public static void MoreWonderful() => Log.Info("More games page requested");

    public static void OpenUrl(string url) => Log.Info("Open URL " + url);
}

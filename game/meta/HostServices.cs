using Engine;
using Vantorel;

/// <summary>
/// The host-side services the menus ask for (native advertisements, the privacy, support and more-games pages,
/// the store link), through the framework's ad component. Without a running framework (a scene opened on its
/// own) the request is only written to the log.
/// </summary>
public static class HostServices
{
    static readonly object[] noArguments = Array.Empty<object>();

    static AdComponent? Ad => GameEntry.Ad is { CurrentGamePlatform: not null } ad && !ad.IsDestroyed ? ad : null;

    public static void ShowNativeAd()
    {
        if (Ad is { } ad) ad.ShowNativeAd(NativeAdType.NativeAd, noArguments);
        else Log.Info("Native ad requested");
    }

    public static void PrivacyPolicy()
    {
        if (Ad is { } ad) ad.PrivacyPolicy(noArguments);
        else Log.Info("Privacy policy page requested");
    }

    public static void ContactCustomerService()
    {
        if (Ad is { } ad) ad.ContactCustomerService(noArguments);
        else Log.Info("Customer service page requested");
    }

    public static void MoreWonderful()
    {
        if (Ad is { } ad) ad.MoreWonderful(noArguments);
        else Log.Info("More games page requested");
    }
}

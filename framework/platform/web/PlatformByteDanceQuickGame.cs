namespace Vantorel;

/// <summary>
/// The ByteDance quick-game portal. It keeps its own entry points for the services a quick game would route to the
/// portal's SDK; none is connected in this game, so it behaves exactly like <see cref="PlatformWeb"/>.
/// </summary>
public sealed class PlatformByteDanceQuickGame : PlatformWeb
{
    public override bool IsFreeApp { get; }

    public override bool AllowAppQuit { get; }

    public override bool ShowRewardedVideoAd(object[] args) => false;

    public override bool MoreWonderful(object[] args) => false;

    public override bool ContactCustomerService(object[] args) => false;

    public override bool PrivacyPolicy(object[] args) => false;

    public override Language GetAppLanguage(object[] args) => Language.Unspecified;

    public override bool Quit(object[] args) => false;

    public override bool ShowFullScreenAd(object[] args) => false;

    public override bool Pay(int money, object[] args) => false;

    public override bool ShowBannerAd(object[] args) => false;
}

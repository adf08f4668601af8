namespace Vantorel;

/// <summary>
/// Takes the host's answers. The host calls these by name on the node "Game Framework", each with one string:
/// for a rewarded video, the reward name that the game sent with its request.
/// </summary>
public interface IMsgReceiver
{
    void OnPaySuccess(string args);

    void OnRewardedVideoAdSuccess(string args);

    void OnBannerAdSuccess(string args);

    void OnFullScreeAdSuccess(string args);

    void OnNativeAdSuccess(string args);
}

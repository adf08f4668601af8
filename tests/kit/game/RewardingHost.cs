using Engine;
using Vantorel;

/// <summary>
/// A stand-in for the host application in headless runs: every rewarded video is watched to the end at once, so the
/// host calls back "OnRewardedVideoAdSuccess" with the reward name on "Game Framework". Other host methods do
/// nothing. Install it for a test and dispose it afterwards.
/// </summary>
public sealed class RewardingHost : IAndroidActivity, IDisposable
{
    readonly Func<IAndroidActivity?>? previous;

    public List<string> RewardsAsked { get; } = new();

    public RewardingHost()
    {
        previous = AndroidBridge.ActivityProvider;
        AndroidBridge.ActivityProvider = () => this;
    }

    public void Call(string methodName, params object[] args)
    {
        if (methodName != Constant.AdMethodName.ShowRewardedVideoAd || args.Length == 0) return;
        var reward = args[0]?.ToString() ?? "";
        RewardsAsked.Add(reward);
        Node.Find("Game Framework")?.SendMessage("OnRewardedVideoAdSuccess", reward);
    }

    public T Call<T>(string methodName, params object[] args) => default!;

    public void CallStatic(string methodName, params object[] args) { }

    public T CallStatic<T>(string methodName, params object[] args) => default!;

    public void Dispose() => AndroidBridge.ActivityProvider = previous;
}

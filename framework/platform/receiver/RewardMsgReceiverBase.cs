using Engine;

namespace Vantorel;

/// <summary>
/// A receiver that knows the game's two rewards, "Woundplast" and "Potion", and turns each into its framework
/// event, delivered on the next framework update.
/// </summary>
public abstract class RewardMsgReceiverBase : MsgReceiverBase
{
    public const string WoundplastReward = "Woundplast";
    public const string PotionReward = "Potion";

    /// <summary>The word naming this receiver's kind in its start and stop messages ("Native", "Web").</summary>
    protected abstract string Kind { get; }

    public void OnWoundplastRewardSuccess(string args)
    {
        GameEntry.Event!.Fire(this, ReferencePool.Acquire<WoundplastEventArgs>());
    }

    public void OnPotionRewardSuccess(string args)
    {
        GameEntry.Event!.Fire(this, ReferencePool.Acquire<PotionEventArgs>());
    }

    protected override void Awake()
    {
        Log.Info(Utility.Text.Format("开始注册{0}回调事件", Kind));
        AddEvent(WoundplastReward, OnWoundplastRewardSuccess);
        AddEvent(PotionReward, OnPotionRewardSuccess);
        Log.Info(Utility.Text.Format("注册{0}回调事件完成，共注册事件{1}个.", Kind, EventCount));
    }

    protected override void OnDestroy()
    {
        RemoveEvent(WoundplastReward);
        RemoveEvent(PotionReward);
        Log.Info(Utility.Text.Format("注销{0}回调事件", Kind));
    }
}

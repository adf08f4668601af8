using Engine;

namespace Vantorel;

/// <summary>
/// A host message receiver: a table from result name to handler. Every host answer, whatever its kind, is looked
/// up by its exact name; an unknown or empty name is logged and dropped.
/// </summary>
public abstract class MsgReceiverBase : Component, IMsgReceiver
{
    private readonly Dictionary<string, Action<string>> m_MsgDic = new(StringComparer.Ordinal);

    /// <summary>Number of registered result names.</summary>
    public int EventCount => m_MsgDic.Count;

    public void OnPaySuccess(string args) => MsgProcess(args);

    public void OnRewardedVideoAdSuccess(string args) => MsgProcess(args);

    public void OnBannerAdSuccess(string args) => MsgProcess(args);

    public void OnFullScreeAdSuccess(string args) => MsgProcess(args);

    /// <summary>
    /// A host that leaves native advertisements to the game sends their contents here (see
    /// <see cref="NativeAdMessage"/>); they are fired as a <see cref="NativeAdEventArgs"/> for the native-ad views.
    /// Any other text is a result name like the others.
    /// </summary>
    public void OnNativeAdSuccess(string args)
    {
        if (!NativeAdMessage.TryRead(args, out NativeAdType type, out string title, out string description, out string checkText, out string url))
        {
            MsgProcess(args);
            return;
        }

        NativeAdEventArgs record = ReferencePool.Acquire<NativeAdEventArgs>();
        record.Fill(title, description, checkText, url, type);
        GameEntry.Event!.Fire(this, record);
    }

    /// <summary>Runs the handler registered under <paramref name="args"/>; false when there is none.</summary>
    public bool MsgProcess(string? args)
    {
        if (string.IsNullOrEmpty(args))
        {
            Log.Warning(Utility.Text.Format("发放奖励【{0}】失败.", "null or empty"));
            return false;
        }

        if (m_MsgDic.TryGetValue(args, out Action<string>? handler))
        {
            handler(args);
            return true;
        }

        Log.Warning(Utility.Text.Format("发放奖励{0}失败.", args));
        return false;
    }

    public bool AddEvent(string? args, Action<string> handler)
    {
        if (string.IsNullOrEmpty(args) || m_MsgDic.ContainsKey(args))
        {
            return false;
        }

        m_MsgDic.Add(args, handler);
        return true;
    }

    public bool HasEvent(string? args) => !string.IsNullOrEmpty(args) && m_MsgDic.ContainsKey(args);

    public bool RemoveEvent(string? args) => !string.IsNullOrEmpty(args) && m_MsgDic.Remove(args);

    /// <summary>Grants a reward after 3 seconds as if the host had sent it; for trying rewards out by hand.</summary>
    public IEnumerator<Wait> IeReward(string args)
    {
        Log.Warning(Utility.Text.Format("等待3秒后发模拟送奖励，参数:{0}.", args));
        yield return Wait.Seconds(3f);
        if (m_MsgDic.TryGetValue(args, out Action<string>? handler))
        {
            handler(args);
        }
    }
}

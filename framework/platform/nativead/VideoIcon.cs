using Engine;

namespace Vantorel;

/// <summary>The badge that marks a rewarded-video button; shown only in builds that enable it.</summary>
public sealed class VideoIcon : Component
{
    protected override void Awake()
    {
        Node.SetActive(GameEntry.Ad?.RewardIconEnable ?? false);
    }
}

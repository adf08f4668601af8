/// <summary>The magic potion game as the reward handler sees it: a watched video makes the potion by itself.</summary>
public interface IPotionVideoReward
{
    void VideoWatchedRewardPlayer();
}

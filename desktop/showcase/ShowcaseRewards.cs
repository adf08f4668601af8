using System.Numerics;
using Desktop.Host;
using Engine;
using Vantorel;

namespace Desktop.Showcase;

/// <summary>
/// The showcase's rewarded-video corner: the video button asks the framework for a "Woundplast" video, and each
/// reward that arrives through the framework's events puts a plaster on the patient and counts up. What happens is
/// also written to the output, so a test (or a curious developer) can follow it with the log switched off.
/// </summary>
public sealed class ShowcaseRewards : Component
{
    public const string RewardName = RewardMsgReceiverBase.WoundplastReward;

    /// <summary>Output lines: a test of the real window waits for these.</summary>
    public const string OverlayOpenedLine = "Showcase: the rewarded video is showing.";
    public const string OverlayGoneLine = "Showcase: the rewarded video is gone.";
    public const string RewardLinePrefix = "Showcase: reward \"Woundplast\" arrived";
    /// <summary>Followed by "N of 5 stars.", each time another star of the video's countdown lights.</summary>
    public const string StarsLitPrefix = "Showcase: the rewarded video has lit ";

    const float StickerPopSeconds = 0.35f;

    bool overlayShowing;
    int starsLit;
    float stickerShownAt = float.NegativeInfinity;

    public int Rewards { get; private set; }
    public Text? Counter { get; set; }
    public ParticleEffect? Burst { get; set; }

    /// <summary>Plasters on the patient, hidden at first and shown one per reward.</summary>
    public Image[] Stickers { get; set; } = [];

    /// <summary>Asks for the video; the framework's first frame must have chosen the platform first.</summary>
    public void RequestVideo()
    {
        if (GameEntry.Ad?.CurrentGamePlatform == null)
        {
            Log.Always(LogLevel.Warning, "Showcase: the framework is not ready for a video yet.");
            return;
        }
        GameEntry.Ad.ShowRewardedVideoAd([RewardName]);
    }

    public void Quit()
    {
        Log.Always(LogLevel.Info, "Showcase: quitting through the host.");
        if (GameEntry.Ad?.CurrentGamePlatform == null) Application.Quit();
        else GameEntry.Ad.Quit();
    }

    protected override void Start()
    {
        GameEntry.Event?.Subscribe(WoundplastEventArgs.EventId, OnWoundplast);
    }

    protected override void OnDestroy() => GameEntry.Event?.Unsubscribe(WoundplastEventArgs.EventId, OnWoundplast);

    protected override void Update()
    {
        var overlay = RewardedVideoOverlay.Current;
        bool showing = overlay != null;
        if (showing != overlayShowing) Log.Always(LogLevel.Info, showing ? OverlayOpenedLine : OverlayGoneLine);
        overlayShowing = showing;
        int lit = overlay?.LitStars ?? 0;
        if (lit > starsLit) Log.Always(LogLevel.Info, $"{StarsLitPrefix}{lit} of {RewardedVideoOverlay.StarCount} stars.");
        starsLit = lit;

        // The newest plaster pops in with a small overshoot.
        if (Rewards > 0 && Rewards <= Stickers.Length)
        {
            float t = Math.Clamp((Time.UnscaledTimeSinceStart - stickerShownAt) / StickerPopSeconds, 0f, 1f);
            float scale = t < 1f ? 1.25f * MathF.Sin(t * MathF.PI * 0.5f) - 0.25f * t * t * t * t : 1f;
            Stickers[Rewards - 1].Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    void OnWoundplast(object? sender, GlobalEventArgs e)
    {
        Rewards++;
        Log.Always(LogLevel.Info, $"{RewardLinePrefix}: {Rewards} in all.");
        if (Counter != null) Counter.Content = $"× {Rewards}";
        if (Rewards <= Stickers.Length)
        {
            Stickers[Rewards - 1].Node.SetActive(true);
            stickerShownAt = Time.UnscaledTimeSinceStart;
        }
        Burst?.Play();
    }
}

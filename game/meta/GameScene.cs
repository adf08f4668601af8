using Engine;
using Vantorel;

/// <summary>In the treatment the protection's loading panel and on-screen log stay hidden.</summary>
public sealed class GameScene : Component
{
    protected override void Start()
    {
        var protection = GameEntry.Antiaddiction;
        if (protection == null || protection.IsDestroyed) return;
        protection.ShowLoadingPanel(false);
        protection.CanvasLogEnable(false);
    }
}

namespace Vantorel;

/// <summary>The host granted the reward "Potion".</summary>
public sealed class PotionEventArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(PotionEventArgs).GetHashCode();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}

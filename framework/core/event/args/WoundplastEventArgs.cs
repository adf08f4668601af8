namespace Vantorel;

/// <summary>The host granted the reward "Woundplast".</summary>
public sealed class WoundplastEventArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(WoundplastEventArgs).GetHashCode();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}

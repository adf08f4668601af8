namespace Vantorel;

/// <summary>The identity check failed.</summary>
public sealed class VerifiedFailedEventArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(VerifiedFailedEventArgs).GetHashCode();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}

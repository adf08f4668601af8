namespace Vantorel;

/// <summary>The identity check found a minor.</summary>
public sealed class VerifiedUnderageEventArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(VerifiedUnderageEventArgs).GetHashCode();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}

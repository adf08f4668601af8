namespace Vantorel;

/// <summary>The identity check found an adult.</summary>
public sealed class VerifiedAdultEventArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(VerifiedAdultEventArgs).GetHashCode();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}

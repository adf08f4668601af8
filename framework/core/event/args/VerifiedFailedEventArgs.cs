namespace Vantorel;

/// <summary>The identity check failed, or the play-time server could not be asked.</summary>
public sealed class VerifiedFailedEventArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(VerifiedFailedEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>Dictionary key of why, so the player learns whether to correct the input or try later; empty for
    /// an identity that did not match.</summary>
    public string Reason { get; private set; } = string.Empty;

    public VerifiedFailedEventArgs Fill(string reason)
    {
        Reason = reason;
        return this;
    }

    public override void Clear()
    {
        Reason = string.Empty;
    }
}

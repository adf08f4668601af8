namespace Vantorel;

/// <summary>The player must stop: the daily time is up, or it is curfew.</summary>
public sealed class VerifiedQuitGameArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(VerifiedQuitGameArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>True when the daily time is used up, false for the curfew.</summary>
    public bool IsOnlineTimeup { get; private set; }

    public string Tips { get; private set; } = string.Empty;

    public void Fill(bool isOnlineTimeup, string tips)
    {
        IsOnlineTimeup = isOnlineTimeup;
        Tips = tips;
    }

    // Left as filled: the next sender fills both fields before firing.
    public override void Clear()
    {
    }
}

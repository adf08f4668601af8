namespace Services;

/// <summary>
/// The service's clock: the system clock shifted by a fixed offset, or set by hand. The offset lets someone try the
/// curfew without waiting for 22:00 ("clock": "2026-12-24T21:58:00" starts the clock there and lets it run on).
/// </summary>
public sealed class ServiceClock : TimeProvider
{
    readonly object gate = new();
    TimeSpan offset;
    DateTimeOffset? frozen;

    /// <summary>The system clock.</summary>
    public ServiceClock()
    {
    }

    /// <summary>A clock that reads <paramref name="start"/> now and runs on from there.</summary>
    public static ServiceClock StartingAt(DateTimeOffset start) => new() { offset = start - System.GetUtcNow() };

    /// <summary>A clock that stands still at <paramref name="at"/> until it is set or advanced (tests).</summary>
    public static ServiceClock StoppedAt(DateTimeOffset at) => new() { frozen = at };

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate) return frozen ?? System.GetUtcNow() + offset;
    }

    public void Set(DateTimeOffset at)
    {
        lock (gate)
        {
            if (frozen != null) frozen = at;
            else offset = at - System.GetUtcNow();
        }
    }

    public void Advance(TimeSpan by)
    {
        lock (gate)
        {
            if (frozen != null) frozen += by;
            else offset += by;
        }
    }
}

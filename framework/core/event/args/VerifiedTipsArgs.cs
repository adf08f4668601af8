namespace Vantorel;

/// <summary>A minor's remaining play time for today.</summary>
public sealed class VerifiedTipsArgs : GlobalEventArgs
{
    public static readonly int EventId = typeof(VerifiedTipsArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>Minutes left today; zero or negative once the time is used up.</summary>
    public int LeftTime { get; private set; }

    public bool IsHoliday { get; private set; }

    public void Fill(int leftTime, bool isHoliday)
    {
        LeftTime = leftTime;
        IsHoliday = isHoliday;
    }

    // Left as filled: the next sender fills both fields before firing.
    public override void Clear()
    {
    }
}

namespace Vantorel;

/// <summary>
/// Base of every event record. Each concrete class exposes a static <c>EventId</c>, unique per class within
/// one run, which subscribers use as the id; <see cref="Id"/> returns it.
/// </summary>
public abstract class GlobalEventArgs : EventArgs, IReference
{
    public abstract int Id { get; }

    public abstract void Clear();
}

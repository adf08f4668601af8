namespace Engine;

/// <summary>
/// Process-wide state that a fresh run must forget. A type outside the engine with static state registers how to clear
/// it, from its static constructor, so only types that were used get cleared; <see cref="Runtime.Reset"/> runs them all.
/// </summary>
public static class ResetRegistry
{
    static readonly List<Action> resets = new();

    /// <summary>Adds <paramref name="reset"/>; registering the same method twice keeps one.</summary>
    public static void Register(Action reset)
    {
        lock (resets)
            if (!resets.Contains(reset)) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}

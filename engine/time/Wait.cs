namespace Engine;

internal enum WaitKind : byte { NextFrame, Seconds, RealSeconds, EndOfFrame, Routine, Awaitable, Nested }

/// <summary>
/// What a routine waits for before it goes on. A small value: yielding one allocates nothing. <c>default</c> is the
/// next frame. A <see cref="Routine"/>, <see cref="WebRequest"/> or <see cref="SceneLoad"/> can be yielded as it is.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly object? Target;

    Wait(WaitKind kind, float duration, object? target)
    {
        Kind = kind;
        Duration = duration;
        Target = target;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after every LateUpdate.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null);

    /// <summary>Resume after <paramref name="seconds"/> of game time; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale (menus while paused).</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resume when <paramref name="routine"/> has ended (at once if it already has).</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0, routine ?? throw new ArgumentNullException(nameof(routine)));

    /// <summary>Resume when <paramref name="awaitable"/> is done.</summary>
    public static Wait For(IAwaitable awaitable) => new(WaitKind.Awaitable, 0, awaitable ?? throw new ArgumentNullException(nameof(awaitable)));

    /// <summary>Run <paramref name="nested"/> inside this routine and go on when it ends.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, 0, nested ?? throw new ArgumentNullException(nameof(nested)));

    public static implicit operator Wait(Routine routine) => For(routine);
    public static implicit operator Wait(WebRequest request) => For((IAwaitable)request);
    public static implicit operator Wait(SceneLoad load) => For((IAwaitable)load);

    public override string ToString() => Kind switch
    {
        WaitKind.Seconds => $"{Duration} s",
        WaitKind.RealSeconds => $"{Duration} s real time",
        _ => Kind.ToString(),
    };
}

namespace Engine;

/// <summary>
/// A running routine: an iterator of <see cref="Wait"/>s owned by a component, resumed once per frame after Update.
/// Each yielded wait says what to wait for; anything else does not compile.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<Wait>> stack = new();
    List<Routine>? waiters;
    internal readonly Component Owner;
    internal float ResumeAt;
    internal float ResumeAtUnscaled;
    internal Routine? WaitingFor;
    internal IAwaitable? WaitingOn;
    internal bool WaitingEndOfFrame;
    /// <summary>Every wait lasts into a later frame than the one that yielded.</summary>
    internal int ResumeAfterFrame;

    public string? Name { get; }
    public bool IsDone { get; private set; }

    internal Routine(Component owner, IEnumerator<Wait> body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    internal bool ReadyToResume =>
        !IsDone && !WaitingEndOfFrame
        && Time.FrameCount > ResumeAfterFrame
        && Time.TimeSinceStart >= ResumeAt
        && Time.UnscaledTimeSinceStart >= ResumeAtUnscaled
        && (WaitingFor == null || WaitingFor.IsDone)
        && (WaitingOn == null || WaitingOn.IsDone);

    /// <summary>Runs the routine until it next waits or ends.</summary>
    internal void Resume()
    {
        ResumeAt = 0;
        ResumeAtUnscaled = 0;
        ResumeAfterFrame = Time.FrameCount;
        WaitingFor = null;
        WaitingOn = null;
        WaitingEndOfFrame = false;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine {Name ?? top.GetType().Name} on '{Owner.Node?.Path}'");
                Finish();
                return;
            }
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) { Finish(); ResumeWaiters(); return; }
                continue;
            }
            if (Begin(top.Current)) return;
        }
    }

    /// <summary>Sets up <paramref name="wait"/>; false when there is nothing to wait for and the routine goes on.</summary>
    bool Begin(in Wait wait)
    {
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                ResumeAt = Time.TimeSinceStart + wait.Duration;
                return true;
            case WaitKind.RealSeconds:
                ResumeAtUnscaled = Time.UnscaledTimeSinceStart + wait.Duration;
                return true;
            case WaitKind.EndOfFrame:
                WaitingEndOfFrame = true;
                return true;
            case WaitKind.Routine:
                var r = (Routine)wait.Target!;
                if (r.IsDone) return false;
                (r.waiters ??= new List<Routine>()).Add(this);
                WaitingFor = r;
                return true;
            case WaitKind.Awaitable:
                WaitingOn = (IAwaitable)wait.Target!;
                return true;
            case WaitKind.Nested:
                stack.Push((IEnumerator<Wait>)wait.Target!);
                return false;
            default:
                return true;
        }
    }

    /// <summary>A routine waiting for this one goes on in the same frame this one ends.</summary>
    void ResumeWaiters()
    {
        if (waiters == null) return;
        var list = waiters;
        waiters = null;
        foreach (var w in list)
            if (!w.IsDone && w.WaitingFor == this) w.Resume();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        Owner.Routines?.Remove(this);
    }
}

/// <summary>Something a routine can wait for (a web request, a background scene load).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

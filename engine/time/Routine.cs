using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: a C# iterator owned by a component, resumed once per frame after Update. It may yield
/// <c>null</c> (next frame), a <see cref="WaitForSeconds"/>, <see cref="Wait.EndOfFrame"/>, another
/// <see cref="Routine"/> or an <see cref="IEnumerator"/> (runs it nested and waits), or a <see cref="WebRequest"/>.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    List<Routine>? waiters;
    internal readonly Component Owner;
    internal float ResumeAt;
    internal Routine? WaitingFor;
    internal IAwaitable? WaitingOn;
    internal bool WaitingEndOfFrame;

    public string? Name { get; }
    public bool IsDone { get; private set; }

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    internal bool ReadyToResume =>
        !IsDone && !WaitingEndOfFrame
        && Time.FrameCount > ResumeAfterFrame
        && Time.TimeSinceStart >= ResumeAt
        && (WaitingFor == null || WaitingFor.IsDone)
        && (WaitingOn == null || WaitingOn.IsDone);

    /// <summary>Runs the routine until it next waits or ends.</summary>
    internal void Resume()
    {
        ResumeAt = 0;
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
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    ResumeAt = Time.TimeSinceStart + w.Seconds;
                    return;
                case EndOfFrameWait:
                    WaitingEndOfFrame = true;
                    return;
                case Routine r:
                    if (r.IsDone) continue;
                    (r.waiters ??= new List<Routine>()).Add(this);
                    WaitingFor = r;
                    return;
                case IAwaitable a:
                    WaitingOn = a;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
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

    /// <summary>Every wait lasts into a later frame than the one that yielded.</summary>
    internal int ResumeAfterFrame;
}

/// <summary>Something a routine can wait for (a web request, a background scene load).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>Waits a number of scaled seconds. Instances carry no state and can be cached.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

internal sealed class EndOfFrameWait
{
}

/// <summary>Typed waits for routines.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame (same as yielding null).</summary>
    public static readonly object? NextFrame = null;
    /// <summary>Resume at the end of this frame, after every LateUpdate.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
}

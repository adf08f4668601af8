/*
 * Holds one scheduled call with its owner and its method, both by name and as reflection data;
 * only the due time and the cancelled flag can change after construction.
 */
using System.Reflection;

namespace Engine;

/// <summary>A call by name scheduled with <see cref="Component.Invoke"/> or <see cref="Component.InvokeRepeating"/>.</summary>
internal sealed class ScheduledCall
{
    public readonly Component Owner;
    public readonly string Method;
    public readonly MethodInfo MethodInfo;
    public float At;
    public readonly float Repeat;
    public bool Cancelled;

    public ScheduledCall(Component owner, string method, MethodInfo methodInfo, float at, float repeat)
    {
        Owner = owner;
        Method = method;
        MethodInfo = methodInfo;
        At = at;
        Repeat = repeat;
    }
}

namespace Engine;

/// <summary>Trigger contacts between enabled colliders, advanced once per physics step.</summary>
public static class Physics2D
{
    internal static void Step() { }
    internal static void Reset() { }
}

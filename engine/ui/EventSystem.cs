namespace Engine;

/// <summary>Routes pointer presses and releases to interface nodes and 2D colliders, once per frame before Update.</summary>
public static class EventSystem
{
    internal static void Process() { }
    internal static void Reset() { }
}

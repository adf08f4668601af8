namespace Engine;

/// <summary>Advances every playing animator once per frame, after routines and before LateUpdate.</summary>
internal static class AnimatorSystem
{
    internal static void Tick(float deltaTime) { }
    internal static void Reset() { }
}

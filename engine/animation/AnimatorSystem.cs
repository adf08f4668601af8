namespace Engine;

/// <summary>Advances every playing animator once per frame, after routines and before LateUpdate.</summary>
internal static class AnimatorSystem
{
    static readonly List<Animator> animators = new();
    static bool anyRemoved;

    internal static int Count => animators.Count;

    internal static void Register(Animator animator) => animators.Add(animator);

    internal static void Unregister(Animator animator) => anyRemoved = true;

    internal static void Tick(float deltaTime)
    {
        // Animators made during the tick wait for the next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animator on '{a.Node.Path}'");
            }
        }
        if (anyRemoved)
        {
            anyRemoved = false;
            animators.RemoveAll(static a => a.IsDestroyed);
        }
    }

    internal static void Reset()
    {
        animators.Clear();
        anyRemoved = false;
    }
}

namespace Engine;

/// <summary>
/// Alpha, interaction and ray blocking for a whole subtree. Effective values combine every enabled group from the
/// node up: alphas multiply, the flags must all be on. A group with <see cref="IgnoreParentGroups"/> ends the chain.
/// Alpha does not affect hit-testing: a transparent group still blocks rays unless <see cref="BlocksRaycasts"/> is off.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    /// <summary>Off: buttons, toggles and input fields below ignore the pointer (other handlers still get it).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Off: graphics below take no presses; the press goes to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    public static float EffectiveAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            var stop = false;
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                alpha *= g.Alpha;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return alpha;
    }

    public static bool AllowsInteraction(Node node) => AllOn(node, static g => g.Interactable);

    public static bool AllowsRaycasts(Node node) => AllOn(node, static g => g.BlocksRaycasts);

    static bool AllOn(Node node, Func<CanvasGroup, bool> flag)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var stop = false;
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!flag(g)) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }
}

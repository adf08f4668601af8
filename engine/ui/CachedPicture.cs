namespace Engine;

/// <summary>
/// Tells the renderer it may draw this node's subtree once into a picture of its own and show that picture again
/// while only the node's own scale and rotation change (a breathing, swaying figure): one image instead of every
/// layer each frame. Anything else that changes below it (a layer, a colour, a child moved) draws the picture anew,
/// so the screen looks the same either way. Worth it only on a subtree of many layers that is animated as a whole.
/// </summary>
public sealed class CachedPicture : Component
{
    /// <summary>The nearest enabled picture holding <paramref name="node"/> (its own node included), or null.</summary>
    public static CachedPicture? Holding(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CachedPicture { Enabled: true, IsDestroyed: false } picture) return picture;
        }
        return null;
    }
}

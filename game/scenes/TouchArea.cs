using System.Numerics;
using Engine;

/// <summary>
/// Press areas sized for a small child's fingertip on a tablet: what a child drags or taps takes presses in a
/// margin around its picture, so the area is <see cref="Factor"/> times the drawn size each way. Where the margins
/// of neighbours overlap, the press goes to the one whose picture is nearest (the event system's rule).
/// </summary>
public static class TouchArea
{
    /// <summary>Press area over drawn size, each way, for tools and mini-game pieces.</summary>
    public const float Factor = 1.5f;
    /// <summary>The widest margin a menu button gets: small buttons reach the full factor, big ones need less.</summary>
    public const float ButtonMargin = 30f;

    /// <summary>Gives <paramref name="graphic"/> the margin that makes its press area <see cref="Factor"/> times
    /// what it draws, but no wider than <paramref name="maxMargin"/> on a side.</summary>
    public static void Enlarge(Graphic graphic, float maxMargin = float.MaxValue)
    {
        var rect = graphic.Node.Rect!.LocalRect;
        var drawn = graphic.DrawnRect;
        var x = Math.Max(0f, (Factor * drawn.Width - rect.Width) / 2f);
        var y = Math.Max(0f, (Factor * drawn.Height - rect.Height) / 2f);
        graphic.RaycastPadding = new Vector2(Math.Min(x, maxMargin), Math.Min(y, maxMargin));
    }

    /// <summary>Enlarges every graphic under <paramref name="root"/> (itself included, hidden looks too) that takes
    /// presses: a tool's idle and active looks and whatever extra picture its kind adds.</summary>
    public static void EnlargeAll(Node root)
    {
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic.RaycastTarget) Enlarge(graphic);
    }

    /// <summary>The size of the area that takes presses, in the graphic's own units.</summary>
    public static Vector2 PressSize(Graphic graphic)
    {
        var rect = graphic.Node.Rect!.LocalRect;
        return new Vector2(rect.Width, rect.Height) + 2f * graphic.RaycastPadding;
    }

    /// <summary>The size the graphic draws, in its own units.</summary>
    public static Vector2 DrawnSize(Graphic graphic)
    {
        var drawn = graphic.DrawnRect;
        return new Vector2(drawn.Width, drawn.Height);
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Something an interface node draws. The renderer uses <see cref="DrawColor"/>: the base <see cref="Color"/>
/// times the <see cref="Tint"/> a button or toggle applies, with the alpha of the canvas groups above it, clipped
/// to <see cref="ClipRect"/>. A graphic with <see cref="RaycastTarget"/> takes pointer presses over its rect,
/// even when fully transparent, and in its <see cref="RaycastPadding"/> around the rect.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>How far beyond its rect, in its own units, the graphic still takes presses: X to the left and the
    /// right, Y below and above, so a small finger need not land on the picture itself. A press in this margin goes
    /// to the graphic whose drawn part is nearest; a margin never takes a press that lands on another pressable
    /// graphic's own rect.</summary>
    public Vector2 RaycastPadding { get; set; }

    /// <summary>The part of the rect the graphic actually draws into, in local units (x min, y min, width, height).</summary>
    public virtual (float X, float Y, float Width, float Height) DrawnRect => Node.Rect!.LocalRect;
    /// <summary>Set by buttons (pressed / disabled colours) and toggles (check mark shown or not); kept apart from
    /// <see cref="Color"/> so the base colour survives.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: base colour, tint and the canvas-group alpha chain.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * CanvasGroup.EffectiveAlpha(Node) };
        }
    }

    /// <summary>The world rectangle the rect masks above this graphic (its own node included) leave visible, or
    /// null when none clips it.</summary>
    public WorldRect? ClipRect => RectMask2D.ClipFor(Node);
}

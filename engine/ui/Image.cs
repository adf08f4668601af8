using System.Numerics;

namespace Engine;

/// <summary>A sprite drawn over the node's rect, stretched unless <see cref="PreserveAspect"/> is set (then fitted
/// inside the rect, centred). Without a sprite the rect is filled with the colour.</summary>
public sealed class Image : Graphic, ISpriteTarget
{
    public Sprite? Sprite { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>The rect, or with <see cref="PreserveAspect"/> the sprite's shape fitted and centred in it.</summary>
    public override (float X, float Y, float Width, float Height) DrawnRect
    {
        get
        {
            var r = Node.Rect!.LocalRect;
            if (!PreserveAspect || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0) return r;
            var fit = MathF.Min(r.Width / Sprite.Width, r.Height / Sprite.Height);
            float w = Sprite.Width * fit, h = Sprite.Height * fit;
            return (r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
    }

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Node.Rect != null) Node.Rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }
}

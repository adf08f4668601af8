using System.Numerics;

namespace Engine;

/// <summary>A sprite drawn over the node's rect, stretched unless <see cref="PreserveAspect"/> is set (then fitted
/// inside the rect, centred). Without a sprite the rect is filled with the colour.</summary>
public sealed class Image : Graphic, ISpriteTarget
{
    public Sprite? Sprite { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Node.Rect != null) Node.Rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }
}

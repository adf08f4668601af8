using Engine;

/// <summary>The image slot on a target that shows the sprite a tool or a popup choice puts there (a plaster, the
/// thermometer in the mouth).</summary>
public sealed class TargetItem : Component
{
    public Image? imageHolderForAnimatedSprite;
}

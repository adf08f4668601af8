namespace Engine;

/// <summary>A run-time bitmap (a download, a captured picture) drawn over the node's rect.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}

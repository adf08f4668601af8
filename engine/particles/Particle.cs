using System.Numerics;

namespace Engine;

/// <summary>One live particle, in the effect node's local units. The renderer draws <see cref="ParticleEffect.Sprite"/>
/// at <see cref="Position"/>, <see cref="Size"/> units wide, turned by <see cref="Rotation"/> and tinted
/// <see cref="Color"/>.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>The start colour with its alpha fading to 0 over the particle's life.</summary>
    public Color Color;
    public float Age;
    public float Lifetime;
}

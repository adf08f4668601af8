using System.Numerics;
using Engine;

/// <summary>The particle looks of the tools and their targets: a short burst when a spot is done, a steady stream
/// while a tool works.</summary>
public static class ToolParticles
{
    public static void Sparkles(ParticleEffect e) => DoneBurst(e, "particle_sparkle", Color.White, 16);

    public static void Stars(ParticleEffect e) => DoneBurst(e, "particle_star", Color.White, 12);

    public static void Hearts(ParticleEffect e) => DoneBurst(e, "particle_heart", Color.White, 14);

    public static void Bubbles(ParticleEffect e) => Stream(e, "particle_bubble", Color.White, 16f, 30f);

    /// <summary>Soft tinted puffs: cold mist of the ice pack, the spray's cloud.</summary>
    public static Action<ParticleEffect> Mist(string hex) => e => Stream(e, "particle_soft_circle", Color.FromHex(hex), 26f, 46f);

    static void DoneBurst(ParticleEffect e, string sprite, Color colour, int count)
    {
        e.Sprite = Resources.Sprite(sprite);
        e.StartColor = colour;
        e.Burst = count;
        e.Rate = 0f;
        e.Duration = 0.1f;
        e.Lifetime = 0.8f;
        e.Speed = 170f;
        e.Gravity = 120f;
        e.StartSize = 34f;
        e.EndSize = 12f;
        e.StartRotationRange = 40f;
    }

    static void Stream(ParticleEffect e, string sprite, Color colour, float startSize, float endSize)
    {
        e.Sprite = Resources.Sprite(sprite);
        e.StartColor = colour;
        e.Burst = 3;
        e.Rate = 14f;
        e.Loop = true;
        e.Lifetime = 0.9f;
        e.Speed = 70f;
        e.Direction = Vector2.UnitY;
        e.SpreadDegrees = 140f;
        e.Gravity = -30f;
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.MaxParticles = 48;
    }
}

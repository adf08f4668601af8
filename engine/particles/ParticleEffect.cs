using System.Numerics;

namespace Engine;

/// <summary>
/// Sprites thrown out from the node: <see cref="Play"/> bursts <see cref="Burst"/> particles at once and then emits
/// <see cref="Rate"/> a second for <see cref="Duration"/> seconds (or until <see cref="Stop"/> when it
/// <see cref="Loop"/>s). Each particle flies at <see cref="Speed"/> in a direction within <see cref="SpreadDegrees"/>
/// around <see cref="Direction"/>, falls by <see cref="Gravity"/>, grows from <see cref="StartSize"/> to
/// <see cref="EndSize"/> and fades out over <see cref="Lifetime"/>. Positions are in the node's local units, so the
/// cloud moves with the node. The pool has a fixed capacity; emission beyond it is dropped. Random choices come from
/// a seeded generator, so a run repeats exactly. Hiding the node clears the particles.
/// </summary>
public sealed class ParticleEffect : Component
{
    Particle[] pool = Array.Empty<Particle>();
    int count;
    bool emitting;
    float elapsed;
    float pending;
    uint random = 0x9E3779B9u;
    int seed = 1;

    /// <summary>Share of every effect's particles that is emitted, 0 to 1 (a calmer screen below 1). A burst keeps
    /// at least one particle, so an effect still answers.</summary>
    public static float Density
    {
        get => density;
        set => density = Math.Clamp(value, 0f, 1f);
    }
    static float density = 1f;

    public int Burst { get; set; } = 10;
    /// <summary>Particles per second after the burst.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds of emission; ignored while <see cref="Loop"/> is set.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>Start speed, local units a second.</summary>
    public float Speed { get; set; } = 200f;
    /// <summary>Main direction of flight (need not be unit length).</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    /// <summary>Width of the cone of directions, in degrees; 360 throws all round.</summary>
    public float SpreadDegrees { get; set; } = 360f;
    /// <summary>Downward acceleration, local units a second squared.</summary>
    public float Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public float StartSize { get; set; } = 24f;
    public float EndSize { get; set; } = 24f;
    /// <summary>Start rotations are drawn from -range to +range degrees.</summary>
    public float StartRotationRange { get; set; }
    public Sprite? Sprite { get; set; }
    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 256;

    public int Seed
    {
        get => seed;
        set { seed = value; random = Scramble(value); }
    }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    /// <summary>The live particles, for the renderer; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => new(pool, 0, count);

    /// <summary>Starts emitting from the beginning: the burst now, then the rate. Live particles go on.</summary>
    public void Play()
    {
        if (pool.Length != Math.Max(0, MaxParticles)) Array.Resize(ref pool, Math.Max(0, MaxParticles));
        count = Math.Min(count, pool.Length);
        emitting = true;
        elapsed = 0f;
        pending = 0f;
        var burst = Burst <= 0 ? 0 : Math.Max(1, (int)MathF.Round(Burst * density));
        for (var i = 0; i < burst; i++) Spawn();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops and removes every particle.</summary>
    public void Clear()
    {
        emitting = false;
        count = 0;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && !emitting) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override void OnDisable() => Clear();

    protected override void OnCloned()
    {
        pool = Array.Empty<Particle>();
        count = 0;
        emitting = false;
        random = Scramble(seed);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!emitting) return;
        elapsed += dt;
        var ended = !Loop && elapsed >= Duration;
        var emitFor = ended ? dt - (elapsed - Duration) : dt;
        pending += MathF.Max(0f, emitFor) * Rate * density;
        while (pending >= 1f)
        {
            pending -= 1f;
            Spawn();
        }
        if (ended) emitting = false;
    }

    void Age(float dt)
    {
        var fall = new Vector2(0, -Gravity * dt);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i--] = pool[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = StartColor with { A = StartColor.A * (1f - t) };
        }
    }

    void Spawn()
    {
        if (count >= pool.Length || Lifetime <= 0f) return;
        var baseAngle = Direction == Vector2.Zero ? MathF.PI / 2 : MathF.Atan2(Direction.Y, Direction.X);
        var angle = baseAngle + (NextFloat() - 0.5f) * SpreadDegrees * (MathF.PI / 180f);
        pool[count++] = new Particle
        {
            Position = Vector2.Zero,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed,
            Size = StartSize,
            Rotation = (NextFloat() * 2f - 1f) * StartRotationRange,
            Color = StartColor,
            Age = 0f,
            Lifetime = Lifetime,
        };
    }

    float NextFloat()
    {
        // xorshift32: small, fast and the same on every machine.
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / (1 << 24));
    }

    static uint Scramble(int value)
    {
        var x = (uint)value * 0x9E3779B9u + 0x7F4A7C15u;
        return x == 0 ? 0x9E3779B9u : x;
    }
}

/*
 * Tests how ParticleEffect emits, ages and ends its particles, with frame times that make the
 * counts exact. Each test sets the fields, calls Play, steps the harness, and compares
 * ParticleCount or the particles themselves with rate, duration and lifetime. Lifetimes are chosen
 * either to outlast the steps, so that only emission changes the count, or to run out, so that the
 * end of the effect can be seen.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Engine.Motion;

public class ParticleTests
{
    [Fact]
    public void Burst_comes_at_once_and_the_effect_plays_until_the_last_particle_dies_after_stop()
    {
        using var h = new Harness { FrameTime = 0.1f };
        var fx = new Node("Fx").AddComponent<ParticleEffect>();
        fx.Burst = 12;
        fx.Rate = 10;
        fx.Loop = true;
        fx.Lifetime = 1f;
        fx.StartColor = Color.Red;
        Assert.False(fx.IsPlaying);

        fx.Play();
        Assert.Equal(12, fx.ParticleCount);
        // Half a second at 10 per second adds 5 particles, and none of the burst has reached its
        // one second of life yet.
        h.Step(5);
        Assert.Equal(12 + 5, fx.ParticleCount);

        fx.Stop();
        Assert.True(fx.IsPlaying);
        // Now at 0.8 seconds: the burst is still alive but already fading, and particles emitted
        // last live on until about 1.5.
        h.Step(3);
        Assert.True(fx.IsPlaying);
        Assert.True(fx.Particles[0].Color.A < 1f);
        Assert.True(h.StepUntil(() => !fx.IsPlaying, 1.1f));
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Emission_ends_with_its_duration_and_the_pool_caps_the_count()
    {
        using var h = new Harness { FrameTime = 0.1f };
        var fx = new Node("Fx").AddComponent<ParticleEffect>();
        fx.Burst = 0;
        fx.Rate = 20;
        fx.Duration = 0.5f;
        fx.Lifetime = 5f;
        fx.Play();
        // Runs for one second, but emission ends at 0.5, so 20 per second yields 10. With a
        // lifetime of 5 none of them has died.
        h.Step(10);
        Assert.False(fx.IsEmitting);
        Assert.Equal(10, fx.ParticleCount);

        fx.MaxParticles = 4;
        fx.Burst = 50;
        // Playing again starts afresh: the ten earlier particles do not count, and the burst of 50
        // is cut to the pool's 4.
        fx.Play();
        Assert.Equal(4, fx.ParticleCount);
    }

    [Theory]
    [InlineData(1f, 20, 10, 20, 10)]
    [InlineData(0.25f, 20, 10, 5, 2)]
    [InlineData(0.01f, 20, 10, 1, 0)]   // a burst keeps one particle, so the effect still answers
    [InlineData(0.5f, 0, 10, 0, 5)]     // no burst stays none
    public void The_density_thins_bursts_and_rates_alike(float density, int burst, float rate, int afterBurst, int emittedInOneSecond)
    {
        using var h = new Harness { FrameTime = 0.5f };
        // Density is static and scales burst and rate alike. At 0.25 a burst of 20 becomes 5, and
        // 10 per second becomes 2.5, of which 2 whole particles appear in one second.
        ParticleEffect.Density = density;
        var fx = new Node("Fx").AddComponent<ParticleEffect>();
        fx.Burst = burst;
        fx.Rate = rate;
        fx.Duration = 5f;
        fx.Lifetime = 5f;
        fx.Play();
        Assert.Equal(afterBurst, fx.ParticleCount);
        h.Step(2);
        Assert.Equal(afterBurst + emittedInOneSecond, fx.ParticleCount);
    }

    [Fact]
    public void Particles_fly_within_the_spread_fall_grow_and_repeat_with_the_seed()
    {
        using var h = new Harness { FrameTime = 0.1f };
        ParticleEffect Make(string name)
        {
            var fx = new Node(name).AddComponent<ParticleEffect>();
            fx.Burst = 30;
            fx.Direction = new Vector2(1, 0);
            fx.SpreadDegrees = 90;
            fx.Speed = 100;
            fx.Gravity = 50;
            fx.StartSize = 10;
            fx.EndSize = 30;
            fx.Lifetime = 2;
            // Both effects share this seed and the same settings, so their particles must be equal
            // one by one.
            fx.Seed = 7;
            fx.Play();
            return fx;
        }
        var a = Make("A");
        var b = Make("B");
        h.Step(5);
        var first = a.Particles.ToArray();
        Assert.Equal(first, b.Particles.ToArray());
        Assert.All(first, p =>
        {
            Assert.Equal(15f, p.Size, 3); // a quarter of its life
            // The spread is the full angle, so directions lie within 45 degrees either side. After
            // 0.5 seconds the slowest x is 100 × 0.5 × cos 45°, about 35.4; gravity acts on y
            // alone.
            Assert.True(p.Position.X >= 100 * 0.5f * MathF.Cos(MathF.PI / 4) - 0.01f);
            Assert.True(p.Velocity.Y < 100 * MathF.Sin(MathF.PI / 4));
        });

        // Unlike a hidden Animator, which keeps its state, a hidden effect stops playing.
        a.Node.SetActive(false);
        Assert.False(a.IsPlaying);
    }
}

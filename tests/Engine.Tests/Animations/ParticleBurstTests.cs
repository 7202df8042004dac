/*
 * Emits particles from a burst with known settings, advances the host by fixed frames and compares
 * the particles with the values expected from speed, gravity and age. NewBurst supplies the common
 * setup, and tests override the cone, gravity or capacity before emitting. The host returned
 * through the out parameter is the one whose frames age the particles.
 */
using System.Numerics;
using Engine.Animations;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Tweening;
using Engine.Timing;

namespace Engine.Tests.Animations;

public sealed class ParticleBurstTests
{
    private static ParticleBurst NewBurst(out GameHost host)
    {
        host = new GameHost();
        // A fixed seed makes the random directions and speeds repeat from run to run.
        GlobalRandom.InitState(7);
        var burst = new GameObject("Merge").AddComponent<ParticleBurst>();
        burst.Transform.Position = new Vector3(0f, 10f, 0f);
        // Equal limits remove the randomness, so each particle lives for exactly one second.
        burst.MinLifetime = 1f;
        burst.MaxLifetime = 1f;
        burst.StartSize = 0.4f;
        burst.EndSize = 0f;
        burst.StartColor = Color.White;
        burst.EndColor = Color.Red.WithAlpha(0f);
        return burst;
    }

    [Fact]
    public void Emitted_particles_start_at_the_object_and_fly_within_the_cone()
    {
        var burst = NewBurst(out var host);
        burst.ConeAngle = 30f;
        burst.Gravity = Vector3.Zero;

        burst.Emit(20);
        Assert.Equal(20, burst.Count);
        // No frame has run yet, so the particles must still be at the emitter, in world space.
        foreach (var particle in burst.Particles)
        {
            Assert.Equal(new Vector3(0f, 10f, 0f), particle.Position);
        }

        host.RunFrame(0.1f);
        foreach (var particle in burst.Particles)
        {
            var offset = particle.Position - new Vector3(0f, 10f, 0f);
            // The angle between the flight path and straight up, which the cone limits to 30
            // degrees. The range above adds a little for float error.
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(offset), Vector3.UnitY)) * Mathematics.EulerAngles.RadToDeg;
            Assert.InRange(angle, 0f, 30.01f);
            // Without gravity the distance is speed times 0.1 seconds.
            Assert.InRange(offset.Length(), (burst.MinSpeed * 0.1f) - 1e-4f, (burst.MaxSpeed * 0.1f) + 1e-4f);
        }
    }

    [Fact]
    public void Particles_fall_shrink_fade_and_die_at_the_end_of_their_lifetime()
    {
        var burst = NewBurst(out var host);
        burst.ConeAngle = 180f;
        burst.Play();
        // Kept before any frame, because the launch speed is random and the later check needs it.
        var rising = burst.Particles[0].Velocity.Y;

        for (var i = 0; i < 10; i++)
        {
            host.RunFrame(0.05f);
        }

        var particle = burst.Particles[0];
        // Ten frames of 0.05 make half a lifetime: gravity has taken off 9.81 * 0.5 = 4.905, size
        // has gone from 0.4 to 0.2, and alpha and green are half-way from 1 to 0.
        TweenWorld.Near(rising - (9.81f * 0.5f), particle.Velocity.Y);
        TweenWorld.Near(0.2f, particle.Size);
        TweenWorld.Near(0.5f, particle.Color.A);
        TweenWorld.Near(0.5f, particle.Color.G);
        Assert.Equal(burst.BurstCount, burst.Count);

        for (var i = 0; i < 10; i++)
        {
            host.RunFrame(0.05f);
        }

        Assert.False(burst.IsAlive);
        Assert.True(burst.Particles.IsEmpty);
    }

    [Fact]
    public void A_burst_never_holds_more_than_its_capacity()
    {
        var burst = NewBurst(out _);
        burst.Capacity = 8;

        burst.Emit(5);
        burst.Emit(5);

        // The two calls ask for 10 in total, and the capacity of 8 limits what is held.
        Assert.Equal(8, burst.Count);
    }

    [Fact]
    public void A_copy_starts_empty_with_a_buffer_of_its_own()
    {
        var burst = NewBurst(out var host);
        burst.Emit(4);

        var copy = GameObject.Instantiate(burst.GameObject).GetComponent<ParticleBurst>()!;
        copy.Emit(2);
        host.RunFrame(0.05f);

        // The original keeps its 4 and the copy has only its own 2, so neither live particles nor
        // the buffer were shared.
        Assert.Equal(4, burst.Count);
        Assert.Equal(2, copy.Count);
    }
}

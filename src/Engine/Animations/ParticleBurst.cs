using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Animations;

/// <summary>
/// A small burst of particles from the object's position: each flies off at a random speed in a
/// random direction within <see cref="ConeAngle"/> of the object's up axis, falls under
/// <see cref="Gravity"/>, and grows or shrinks and changes colour from its start to its end values
/// over its lifetime. Simulated on game time in world space; <see cref="Particles"/> are the live
/// ones, for drawing. At most <see cref="Capacity"/> live at once; the buffer is made on the first
/// emission and reused after.
/// </summary>
public sealed class ParticleBurst : Component, IUpdatable
{
    private Particle[]? _particles;
    private int _count;

    /// <summary>The most particles alive at once; set before the first emission.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>How many <see cref="Play"/> emits.</summary>
    public int BurstCount { get; set; } = 12;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Half-angle in degrees of the cone of directions around the up axis; 180 throws all round.</summary>
    public float ConeAngle { get; set; } = 30f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Plays <see cref="BurstCount"/> particles when the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int Count => _count;

    public bool IsAlive => _count > 0;

    public void Play() => Emit(BurstCount);

    /// <summary>Spawns up to <paramref name="count"/> particles (fewer when the buffer is full).</summary>
    public void Emit(int count)
    {
        _particles ??= new Particle[Math.Max(1, Capacity)];
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosCone = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Mathematics.EulerAngles.DegToRad);
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            // Uniform over the cone's cap: cos θ uniform in [cos cone, 1].
            var cosTheta = GlobalRandom.Range(cosCone, 1f);
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = GlobalRandom.Range(0f, 2f * MathF.PI);
            var direction = Vector3.Transform(new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi)), rotation);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = direction * GlobalRandom.Range(MinSpeed, MaxSpeed),
                Size = StartSize,
                Color = StartColor,
                Lifetime = MathF.Max(1e-3f, GlobalRandom.Range(MinLifetime, MaxLifetime)),
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Moves the particles on by <paramref name="seconds"/>; those past their lifetime go.</summary>
    public void Simulate(float seconds)
    {
        var i = 0;
        while (i < _count)
        {
            ref var particle = ref _particles![i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                // Swap-remove: order carries no meaning.
                particle = _particles[--_count];
                continue;
            }

            particle.Velocity += Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            var t = particle.Age / particle.Lifetime;
            particle.Size = StartSize + ((EndSize - StartSize) * t);
            particle.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }

    void IUpdatable.Update()
    {
        if (_count > 0)
        {
            Simulate(GameHost.Current.Time.DeltaTime);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnCloned(CloneMap map)
    {
        // A copy starts with no particles and a buffer of its own.
        _particles = null;
        _count = 0;
    }
}

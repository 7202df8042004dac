using System.Numerics;
using Engine.Rendering;

namespace Engine.Animations;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>Diameter in world units.</summary>
    public float Size { get; internal set; }

    public Color Color { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }
}

namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next step: divided by the mass.</summary>
    Force = 0,

    /// <summary>An acceleration acting over the next step, whatever the mass.</summary>
    Acceleration = 1,

    /// <summary>An instant change of momentum: divided by the mass.</summary>
    Impulse = 2,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 3,
}

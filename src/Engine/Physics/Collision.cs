using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One contact as seen from one side: the other collider and where the two touch.
/// <see cref="Normal"/> points from the other collider towards the receiving one (up, for a body
/// resting on a floor).
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

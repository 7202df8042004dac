using System.Numerics;

namespace Engine.Physics;

/// <summary>The nearest collider a ray met, where, and how far along the ray (see <see cref="PhysicsWorld.Raycast"/>).</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

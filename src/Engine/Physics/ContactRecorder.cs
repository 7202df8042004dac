using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Sees every contact the narrow phase finds, during the step: notes trigger overlaps (and
/// discards them, so triggers push nothing) and contacts that stand, for the callbacks after the step.
/// </summary>
internal sealed class ContactRecorder(PhysicsWorld world, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var colliderA = (shapeA.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shapeA);
        var colliderB = (shapeB.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shapeB);
        if (colliderA is not null && colliderB is not null && (colliderA.IsTrigger || colliderB.IsTrigger))
        {
            world.RecordTrigger(colliderA, colliderB);
            return false;
        }

        if (next is not null && !next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        if (colliderA is not null && colliderB is not null)
        {
            world.RecordContact(colliderA, colliderB, ((pointA + pointB) * 0.5f).ToNumerics(), normal.ToNumerics());
        }

        return true;
    }
}

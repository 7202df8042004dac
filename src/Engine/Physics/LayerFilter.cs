using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Drops shape pairs whose layers do not collide, and those settled directly, before they are tested.</summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody?.Tag is not PhysicsBody bodyA || b.RigidBody?.Tag is not PhysicsBody bodyB)
        {
            return true;
        }

        return world.LayersCollide(bodyA.Layer, bodyB.Layer) && !world.SettledDirectly(a, b, bodyA, bodyB);
    }
}

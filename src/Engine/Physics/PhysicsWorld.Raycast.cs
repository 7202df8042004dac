using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Ray casts against the colliders as the last step left them. Bodies placed through
/// <see cref="Rigidbody.Position"/> and colliders enabled since count at once; transforms moved by
/// code count from the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Made once: a ray cast allocates nothing. The filter reads the mask of the cast in progress.
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayLayerMask;
    private bool _rayHitsTriggers;

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> (bit n for layer n) that
    /// the ray from <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/>. Triggers are skipped unless <paramref name="hitTriggers"/>.
    /// <paramref name="hit"/> is meaningful only when this returns true.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f))
        {
            return false;
        }

        var unit = direction / length;
        _rayLayerMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        var found = _jitter.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda);
        if (!found || ColliderOf(proxy) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    private static Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody?.Tag is PhysicsBody body ? body.ColliderOf(shape) : null;

    private bool AcceptsRayTarget(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } collider
        && (_rayLayerMask & (1 << collider.GameObject.Layer)) != 0
        && (_rayHitsTriggers || !collider.IsTrigger);
}

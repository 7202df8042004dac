using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A shape on a scene object. It belongs to the <see cref="Rigidbody"/> on the same object, or,
/// without one, is static (it still follows its transform when code moves it). Sizes are in the
/// object's local units and scaled by its scale as it is when the collider is enabled.
/// A trigger reports overlaps (<see cref="ITriggerListener"/>) and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.2f;
    private float _bounciness;
    private Vector3 _builtScale;
    private bool _shapeStale;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;

            // Contacts made under the old rule must not outlive it.
            Body?.ForgetContacts();
        }
    }

    /// <summary>
    /// Sliding resistance, 0 (ice) and up; a body uses the largest of its colliders', and a contact
    /// the larger of its two bodies' (so a belt whose products should slide freely needs 0 on both).
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _friction = value;
            Body?.RefreshMaterial();
        }
    }

    /// <summary>Bounce, 0 (none) to 1 (elastic); a body uses the largest of its colliders'.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1f);
            _bounciness = value;
            Body?.RefreshMaterial();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static or not enabled.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; private set; }

    /// <summary>Names one attachment to a body; a new attachment gets a new id, so old pairs never match it.</summary>
    internal long PairId { get; set; }

    /// <summary>The shape for the object's current scale, built again only when that or a size changed.</summary>
    internal RigidBodyShape PrepareShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        if (Shape is null || _shapeStale || scale != _builtScale)
        {
            _builtScale = scale;
            _shapeStale = false;
            var shape = CreateShape(scale);
            Shape = _center == Vector3.Zero ? shape : new TransformedShape(shape, (_center * scale).ToJitter());
        }

        return Shape;
    }

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected void ShapeChanged()
    {
        _shapeStale = true;
        if (Body is not null)
        {
            PhysicsWorld.Of(GameObject.Scene).RebuildShape(this);
        }
    }

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Scene).AddCollider(this);

    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Scene).RemoveCollider(this);

    protected override void OnCloned(CloneMap map)
    {
        // A copy starts detached and builds its own shape.
        Body = null;
        Shape = null;
        PairId = 0;
    }

    protected static float AtLeastTiny(float size) => MathF.Max(size, 1e-4f);
}

using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object a moving body made of the colliders on the same object. A dynamic body is
/// moved by the simulation, which writes its pose to the transform after every step; a
/// kinematic one follows its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies
/// without being pushed. Code may move the transform of either; the body takes it at the next step.
/// Bodies never fall asleep by themselves, so stay callbacks keep coming for a body at rest;
/// <see cref="Sleep"/> puts one to sleep until something wakes it.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingVelocityChange;
    private Vector3 _moveTarget;
    private bool _hasMoveTarget;
    private bool _sweeping;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body is not null)
            {
                ApplyMotionType(Body);
            }
        }
    }

    /// <summary>Mass in kilograms; matters to contacts, forces and impulses, not to accelerations.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Body?.Jitter.SetMassInertia(value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.Jitter.AffectedByGravity = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.Jitter.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>No rotation at all: the simulation leaves the transform's rotation alone.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? _constraints | RigidbodyConstraints.FreezeRotation
            : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Linear drag per second (v shrinks by 1 / (1 + drag × dt) each step); 0, the default, keeps motion exact.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _drag = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _angularDrag = value;
        }
    }

    /// <summary>Units per second; acts from the next step. Kinematic bodies move only with their transform, so setting it on one does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Jitter.Velocity.ToNumerics();
        set
        {
            if (Body is null)
            {
                _velocity = value;
            }
            else if (!_isKinematic)
            {
                Body.Jitter.Velocity = value.ToJitter();
                Wake(value != Vector3.Zero);
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Jitter.AngularVelocity.ToNumerics();
        set
        {
            if (Body is null)
            {
                _angularVelocity = value;
            }
            else if (!_isKinematic)
            {
                Body.Jitter.AngularVelocity = value.ToJitter();
                Wake(value != Vector3.Zero);
            }
        }
    }

    /// <summary>The body's world position; setting it places body and transform there at once.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Jitter.Position.ToNumerics();
        set
        {
            Transform.Position = value;
            if (Body is not null)
            {
                Body.Jitter.Position = value.ToJitter();
                Body.SyncedPosition = Transform.Position;
            }
        }
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Jitter.Orientation.ToNumerics();
        set
        {
            Transform.Rotation = value;
            if (Body is not null)
            {
                Body.Jitter.Orientation = value.ToJitter();
                Body.SyncedRotation = Transform.Rotation;
            }
        }
    }

    /// <summary>Asleep: not simulated (and not reported) until woken by code or by an awake body.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Pushes the body from the next step on; see <see cref="ForceMode"/>. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _pendingVelocityChange += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _pendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        Wake(true);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next step: a kinematic body travels
    /// there with the velocity that takes, pushing dynamic bodies in its way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    public void Sleep() => Body?.Sleep();

    public void WakeUp() => Body?.Wake();

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Scene).AddRigidbody(this);

    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Scene).RemoveRigidbody(this);

    protected override void OnCloned(CloneMap map)
    {
        Body = null;
        _pendingAcceleration = Vector3.Zero;
        _pendingVelocityChange = Vector3.Zero;
        _hasMoveTarget = false;
        _sweeping = false;
    }

    private void Wake(bool when)
    {
        if (when && Body is not null && (!Body.Jitter.IsActive || Body.IsFallingAsleep))
        {
            Body.Wake();
        }
    }
}

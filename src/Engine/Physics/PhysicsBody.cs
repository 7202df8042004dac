using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders on it: the body of a <see cref="Rigidbody"/>, or the static
/// body of a collider without one. Pooled by <see cref="PhysicsWorld"/>: a given-back body keeps
/// its Jitter2 body, parked as a static body without shapes, which nothing can touch or hit.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;

    // The world's step count when a sleep was last asked for; -1 when none is under way.
    private long _sleepAskedAt = -1;

    public PhysicsBody(PhysicsWorld world, RigidBody jitter)
    {
        _world = world;
        Jitter = jitter;
        Jitter.Tag = this;
    }

    public RigidBody Jitter { get; }

    public List<Collider> Colliders { get; } = [];

    // Set while the body is in use; parked bodies are never reached through these.
    public GameObject GameObject { get; set; } = null!;

    public Rigidbody? Owner { get; set; }

    /// <summary>Slot in the world's list of bodies in use; -1 while parked.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The object's layer as the broad phase knows it.</summary>
    public int Layer { get; set; }

    /// <summary>The transform pose last exchanged with the body; a difference means code moved the object.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    public bool WasActiveBeforeStep { get; set; }

    public bool IsStatic => Owner is null;

    /// <summary>
    /// Jitter2 takes two steps to put a body to sleep, and after the first it still reports the
    /// body awake and ignores a wake-up (the body goes on to sleep). True in that window.
    /// </summary>
    public bool IsFallingAsleep => _sleepAskedAt >= 0 && _world.SimulatedSteps > _sleepAskedAt && Jitter.IsActive;

    /// <summary>Set when a wake-up came while falling asleep: it is asked for again after the next step.</summary>
    public bool WakeAgain { get; private set; }

    /// <summary>Puts the body to sleep from the next step on.</summary>
    public void Sleep()
    {
        Jitter.SetActivationState(false);
        _sleepAskedAt = _world.SimulatedSteps;
        WakeAgain = false;
    }

    /// <summary>Wakes the body for the next step, or, if it is falling asleep, for the step after.</summary>
    public void Wake()
    {
        WakeAgain |= IsFallingAsleep;
        Jitter.SetActivationState(true);
        _sleepAskedAt = -1;
    }

    /// <summary>After a step: a wake-up Jitter2 ignored is asked for again, now that the body is asleep.</summary>
    public void WakeIfIgnored()
    {
        if (WakeAgain && !Jitter.IsActive)
        {
            WakeAgain = false;
            Jitter.SetActivationState(true);
        }
    }

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        foreach (var collider in Colliders)
        {
            if (ReferenceEquals(collider.Shape, shape))
            {
                return collider;
            }
        }

        return null;
    }

    public void ForgetContacts()
    {
        Jitter.ClearContactCache();
        if (!IsStatic)
        {
            Wake();
        }
    }

    public void RefreshMaterial()
    {
        var friction = 0f;
        var bounciness = 0f;
        foreach (var collider in Colliders)
        {
            friction = MathF.Max(friction, collider.Friction);
            bounciness = MathF.Max(bounciness, collider.Bounciness);
        }

        Jitter.Friction = friction;
        Jitter.Restitution = bounciness;
    }

    /// <summary>Takes the pose from the transform when code moved it since the last exchange.</summary>
    public void PullTransform()
    {
        var transform = GameObject.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == SyncedPosition && rotation == SyncedRotation)
        {
            return;
        }

        SetPose(position, rotation);
        SyncedPosition = position;
        SyncedRotation = rotation;
    }

    /// <summary>Places the body; a static body is kept asleep, as Jitter2 leaves one awake after a move.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        if (IsStatic)
        {
            // An awake static body would be tested against sleeping ones in every step.
            Sleep();
        }
    }

    /// <summary>Writes the simulated pose to the transform.</summary>
    public void PushTransform(bool withRotation)
    {
        var transform = GameObject.Transform;
        transform.Position = Jitter.Position.ToNumerics();

        // Read back: under a parent the stored local value may round differently.
        SyncedPosition = transform.Position;
        if (withRotation)
        {
            transform.Rotation = Jitter.Orientation.ToNumerics();
            SyncedRotation = transform.Rotation;
        }
    }
}

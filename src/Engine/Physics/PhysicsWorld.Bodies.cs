using Engine.Logging;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>Bodies in use, the pool of parked ones, and the exchange of poses with transforms.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _parked = [];
    private readonly List<Collider> _colliderScratch = [];

    /// <summary>Bodies in use (one per enabled rigid body, one per enabled static collider).</summary>
    internal int BodyCount => _bodies.Count;

    internal int ParkedBodyCount => _parked.Count;

    /// <summary>Every Jitter2 body ever made here, parked ones included.</summary>
    internal int JitterBodyCount => _jitter.RigidBodies.Count;

    internal void AddCollider(Collider collider)
    {
        var rigidbody = collider.GameObject.GetComponent<Rigidbody>();
        if (rigidbody?.Body is { } body)
        {
            Attach(body, collider);
            rigidbody.RefreshMass();
            return;
        }

        if (rigidbody is not null && rigidbody.Enabled && collider.GameObject.ActiveInHierarchy)
        {
            // Its rigid body is about to be enabled and takes this collider then.
            return;
        }

        if (rigidbody is null && collider.Shape is null && collider.Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>() is { } above)
        {
            Log.Warning($"The collider of '{collider.Name}' is static although it sits under the rigid body of '{above.Name}': put colliders on the body's own object.");
        }

        Attach(Acquire(collider.GameObject, owner: null), collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        Detach(body, collider);
        if (body.IsStatic)
        {
            Release(body);
        }
        else
        {
            body.Owner!.RefreshMass();
        }
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var body = Acquire(rigidbody.GameObject, rigidbody);
        rigidbody.Body = body;
        rigidbody.GameObject.GetComponents(_colliderScratch);
        foreach (var collider in _colliderScratch)
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            if (collider.Body is { } staticBody)
            {
                Detach(staticBody, collider);
                Release(staticBody);
            }

            Attach(body, collider);
        }

        _colliderScratch.Clear();
        rigidbody.Configure(body);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }

        rigidbody.Detach();
        var objectStays = body.GameObject.ActiveInHierarchy;
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            Detach(body, collider);

            // Only the rigid body went: its colliders carry on as static ones.
            if (objectStays && collider.IsActiveAndEnabled)
            {
                Attach(Acquire(collider.GameObject, owner: null), collider);
            }
        }

        Release(body);
    }

    internal void RebuildShape(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        Detach(body, collider);
        Attach(body, collider);
        body.Owner?.RefreshMass();
    }

    private PhysicsBody Acquire(GameObject gameObject, Rigidbody? owner)
    {
        var body = TakeParked(wantsAwake: owner is not null) ?? MakeBody();

        body.GameObject = gameObject;
        body.Owner = owner;
        body.Layer = gameObject.Layer;
        var transform = gameObject.Transform;
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        body.SetPose(body.SyncedPosition, body.SyncedRotation);
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        return body;
    }

    private PhysicsBody MakeBody()
    {
        var jitter = _jitter.CreateRigidBody();

        // Predictable motion: no built-in damping (drag is ours), and no falling asleep,
        // which would silence the stay callbacks of a body at rest.
        jitter.Damping = (0f, 0f);
        jitter.DeactivationTime = TimeSpan.MaxValue;
        jitter.MotionType = MotionType.Static;
        return new PhysicsBody(this, jitter);
    }

    private void Release(PhysicsBody body)
    {
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            Detach(body, body.Colliders[i]);
        }

        Park(body);
        var last = _bodies[^1];
        _bodies[body.Slot] = last;
        last.Slot = body.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Slot = -1;
        body.Owner = null;
        body.GameObject = null!;
        _parked.Add(body);
    }

    /// <summary>A body given back: static, free to turn, under gravity again, asleep.</summary>
    private static void Park(PhysicsBody body)
    {
        var jitter = body.Jitter;
        jitter.MotionType = MotionType.Static;
        jitter.AllowedMotion = MotionAxes.All;
        jitter.AffectedByGravity = true;
        body.Sleep();
    }

    /// <summary>
    /// The last parked body, but for a moving body never one still falling asleep: Jitter2 would
    /// ignore the wake-up and put it to sleep one step later, the launch velocity with it.
    /// </summary>
    private PhysicsBody? TakeParked(bool wantsAwake)
    {
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var body = _parked[i];
            if (wantsAwake && body.IsFallingAsleep)
            {
                continue;
            }

            _parked.RemoveAt(i);
            return body;
        }

        return null;
    }

    private void Attach(PhysicsBody body, Collider collider)
    {
        body.Jitter.AddShape(collider.PrepareShape(), MassInertiaUpdateMode.Preserve);
        collider.Body = body;
        collider.PairId = ++_lastPairId;
        body.Colliders.Add(collider);
        body.RefreshMaterial();
    }

    private static void Detach(PhysicsBody body, Collider collider)
    {
        body.Jitter.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Body = null;
        collider.PairId = 0;
        body.Colliders.Remove(collider);
        body.RefreshMaterial();
    }

    /// <summary>Before a step: layer changes, poses set by code, forces.</summary>
    private void PrepareBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            var layer = body.GameObject.Layer;
            if (layer != body.Layer)
            {
                body.Layer = layer;
                body.ForgetContacts();
            }

            body.PullTransform();
            body.Owner?.PrepareStep(body.Jitter, dt);
            body.WasActiveBeforeStep = body.Jitter.IsActive;
        }
    }

    /// <summary>After a step: simulated poses go to the transforms.</summary>
    private void FinishBodies()
    {
        foreach (var body in _bodies)
        {
            body.WakeIfIgnored();
            body.Owner?.FinishStep(body);
        }
    }
}

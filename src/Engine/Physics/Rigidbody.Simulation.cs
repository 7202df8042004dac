/*
 * Carries a rigid body's settings and motion into its Jitter2 body and the result back out.
 * Configure loads gravity, allowed axes, motion type and stored velocity into a body; Detach saves
 * the velocity again and clears pending work. Around a step, PrepareStep must run before and
 * FinishStep after, since a kinematic move is begun as a velocity in one and ended in the other,
 * with _sweeping as the link between them.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>The body's side of a step: settings reach Jitter2, pushes become velocities, poses go to the transform.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Settings made before the body existed (or while it was parked) reach the new body.</summary>
    internal void Configure(PhysicsBody body)
    {
        var jitter = body.Jitter;
        jitter.AffectedByGravity = _useGravity;
        jitter.AllowedMotion = AllowedMotion(_constraints);
        ApplyMotionType(body);
        // Comes after ApplyMotionType, which zeroes the velocity of a kinematic body; only a
        // dynamic one takes back the stored values.
        if (!_isKinematic)
        {
            jitter.Velocity = _velocity.ToJitter();
            jitter.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>
    /// Without a body this does nothing; ApplyMotionType hands _mass over once a dynamic body is
    /// configured.
    /// </summary>
    internal void RefreshMass() => Body?.Jitter.SetMassInertia(_mass);

    /// <summary>Keeps the last velocity for a later attachment and drops what was pending.</summary>
    internal void Detach()
    {
        // Read while Body is still set. With no body, the velocities already stored are kept.
        if (Body is not null)
        {
            _velocity = Body.Jitter.Velocity.ToNumerics();
            _angularVelocity = Body.Jitter.AngularVelocity.ToNumerics();
        }

        _pendingAcceleration = Vector3.Zero;
        _pendingVelocityChange = Vector3.Zero;
        _hasMoveTarget = false;
        _sweeping = false;
        Body = null;
    }

    /// <summary>Before a step: forces, drag and a requested move become velocities or positions.</summary>
    internal void PrepareStep(RigidBody jitter, float dt)
    {
        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            if (_isKinematic)
            {
                // The velocity that covers the distance in exactly one step: 0.1 units with dt
                // 0.02 gives 5 units a second. FinishStep zeroes it, or the body would drift on.
                jitter.Velocity = ((_moveTarget - jitter.Position.ToNumerics()) / dt).ToJitter();
                _sweeping = true;
            }
            else
            {
                Position = _moveTarget;
            }
        }

        if (_isKinematic)
        {
            return;
        }

        var changed = _pendingAcceleration != Vector3.Zero || _pendingVelocityChange != Vector3.Zero || _drag > 0f;
        if (changed)
        {
            var velocity = jitter.Velocity.ToNumerics() + _pendingVelocityChange + (_pendingAcceleration * dt);
            // Dividing, not subtracting, keeps drag from reversing the motion however large it is:
            // speed 10, drag 0.5 and dt 0.02 give 10 / 1.01, about 9.9.
            jitter.Velocity = (velocity / (1f + (_drag * dt))).ToJitter();
            _pendingAcceleration = Vector3.Zero;
            _pendingVelocityChange = Vector3.Zero;
        }

        if (_angularDrag > 0f)
        {
            jitter.AngularVelocity = (jitter.AngularVelocity.ToNumerics() / (1f + (_angularDrag * dt))).ToJitter();
        }
    }

    /// <summary>After a step: the simulated pose goes to the transform.</summary>
    internal void FinishStep(PhysicsBody body)
    {
        if (_isKinematic)
        {
            if (_sweeping)
            {
                _sweeping = false;
                body.Jitter.Velocity = default;
                // The sweep set only a linear velocity, so the rotation is left alone.
                body.PushTransform(withRotation: false);
            }

            return;
        }

        body.PushTransform(withRotation: !FreezeRotation);
    }

    /// <summary>
    /// Turns frozen axes into free ones: starting from none, each axis whose freeze bit is clear is
    /// added, so FreezePositionY alone yields all but LinearY.
    /// </summary>
    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.None;
        if ((constraints & RigidbodyConstraints.FreezePositionX) == 0)
        {
            allowed |= MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) == 0)
        {
            allowed |= MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) == 0)
        {
            allowed |= MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) == 0)
        {
            allowed |= MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) == 0)
        {
            allowed |= MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) == 0)
        {
            allowed |= MotionAxes.AngularZ;
        }

        return allowed;
    }

    private void ApplyMotionType(PhysicsBody body)
    {
        var jitter = body.Jitter;
        jitter.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_isKinematic)
        {
            // Jitter keeps a kinematic body's velocity; ours moves only with its transform.
            jitter.Velocity = default;
            jitter.AngularVelocity = default;
        }
        else
        {
            jitter.SetMassInertia(_mass);
            body.Wake();
        }
    }
}

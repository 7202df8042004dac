using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Ball-against-box and ball-against-ball pairs, tested and registered here instead of by the general convex test.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Whether ball pairs take the direct test (on unless a comparison turns it off).</summary>
    public bool DirectBallContacts { get; set; } = true;

    /// <summary>
    /// True when the pair was a ball and a box and is dealt with: apart, a trigger overlap noted,
    /// or a contact registered with Jitter2 as its own test would have (the recorder sees it too).
    /// </summary>
    internal bool SettledDirectly(RigidBodyShape a, RigidBodyShape b, PhysicsBody bodyA, PhysicsBody bodyB)
    {
        if (!DirectBallContacts)
        {
            return false;
        }

        if (a is SphereShape ballA && b is SphereShape ballB)
        {
            return SettledBalls(ballA, ballB, bodyA, bodyB);
        }

        var boxFirst = b is SphereShape;
        var (ball, box) = boxFirst ? (b as SphereShape, a) : (a as SphereShape, b);
        if (ball is null || !SphereBoxContact.TryBox(box, out var halfSize, out var offset))
        {
            return false;
        }

        // Jitter2 tests a pair only for an awake moving ball; anything else stays with it.
        var ballBody = ball.RigidBody!;
        if (!IsAwakeDynamic(ballBody))
        {
            return false;
        }

        if (!SphereBoxContact.Touch(box.RigidBody!.Position.ToNumerics(), box.RigidBody.Orientation.ToNumerics(), halfSize, offset, ballBody.Position.ToNumerics(), ball.Radius, out var onBox, out var onBall, out var normal))
        {
            return true;
        }

        // Jitter2's order: the first shape's point, the second's, the normal from the first to the second.
        var pointA = (boxFirst ? onBox : onBall).ToJitter();
        var pointB = (boxFirst ? onBall : onBox).ToJitter();
        var normalAB = (boxFirst ? normal : -normal).ToJitter();
        var penetration = JVector.Dot(pointA - pointB, normalAB);
        if (!_recorder.Filter(a, b, ref pointA, ref pointB, ref normalAB, ref penetration))
        {
            return true;
        }

        _jitter.RegisterContact(a.ShapeId, b.ShapeId, bodyA.Jitter, bodyB.Jitter, pointA, pointB, normalAB);
        return true;
    }

    /// <summary>Two balls, when one of them is awake and moving (else Jitter2 would not test them either).</summary>
    private bool SettledBalls(SphereShape a, SphereShape b, PhysicsBody bodyA, PhysicsBody bodyB)
    {
        var jitterA = bodyA.Jitter;
        var jitterB = bodyB.Jitter;
        if (!IsAwakeDynamic(jitterA) && !IsAwakeDynamic(jitterB))
        {
            return false;
        }

        var centreA = jitterA.Position.ToNumerics();
        var centreB = jitterB.Position.ToNumerics();
        if (!SphereSphereContact.Touch(centreA, a.Radius, centreB, b.Radius, out var onA, out var onB, out var normal))
        {
            // Coinciding centres stay with the general test, which has its own way out.
            return centreA != centreB;
        }

        var pointA = onA.ToJitter();
        var pointB = onB.ToJitter();
        var normalAB = normal.ToJitter();
        var penetration = JVector.Dot(pointA - pointB, normalAB);
        if (_recorder.Filter(a, b, ref pointA, ref pointB, ref normalAB, ref penetration))
        {
            _jitter.RegisterContact(a.ShapeId, b.ShapeId, jitterA, jitterB, pointA, pointB, normalAB);
        }

        return true;
    }

    private static bool IsAwakeDynamic(RigidBody body) => body.MotionType == MotionType.Dynamic && body.IsActive;
}

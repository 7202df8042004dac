using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// The contact of a ball with a box, worked out directly: the general convex test costs about
/// two microseconds a pair, and a belt full of balls touches its belt, rails and gates every step.
/// Points and normal follow Jitter2's own: the point on the box, the ball's deepest point, and
/// the normal from the box towards the ball.
/// </summary>
internal static class SphereBoxContact
{
    /// <summary>The box a shape is (with its offset), or false for any other shape or a turned offset.</summary>
    public static bool TryBox(RigidBodyShape shape, out Vector3 halfSize, out Vector3 offset)
    {
        switch (shape)
        {
            case BoxShape box:
                halfSize = box.Size.ToNumerics() * 0.5f;
                offset = Vector3.Zero;
                return true;
            case TransformedShape { OriginalShape: BoxShape box } moved when moved.Transformation.Equals(Jitter2.LinearMath.JMatrix.Identity):
                halfSize = box.Size.ToNumerics() * 0.5f;
                offset = moved.Translation.ToNumerics();
                return true;
            default:
                halfSize = default;
                offset = default;
                return false;
        }
    }

    /// <summary>Whether the ball of <paramref name="radius"/> at <paramref name="centre"/> overlaps the box of a body posed so; where, if so.</summary>
    public static bool Touch(Vector3 boxPosition, Quaternion turn, Vector3 halfSize, Vector3 offset, Vector3 centre, float radius, out Vector3 onBox, out Vector3 onBall, out Vector3 normal)
    {
        var middle = boxPosition + Vector3.Transform(offset, turn);
        var local = Vector3.Transform(centre - middle, Quaternion.Conjugate(turn));
        var closest = Vector3.Clamp(local, -halfSize, halfSize);
        Vector3 localNormal;
        if (closest != local)
        {
            var away = local - closest;
            var distanceSquared = away.LengthSquared();
            if (distanceSquared >= radius * radius)
            {
                onBox = onBall = normal = default;
                return false;
            }

            localNormal = away / MathF.Sqrt(distanceSquared);
        }
        else
        {
            // The centre is inside: out through the nearest face.
            var room = halfSize - Vector3.Abs(local);
            var axis = room.X <= room.Y && room.X <= room.Z ? Vector3.UnitX : room.Y <= room.Z ? Vector3.UnitY : Vector3.UnitZ;
            var side = Vector3.Dot(local, axis) < 0f ? -1f : 1f;
            localNormal = axis * side;
            closest = (local * (Vector3.One - axis)) + (axis * side * Vector3.Dot(halfSize, axis));
        }

        normal = Vector3.Transform(localNormal, turn);
        onBox = middle + Vector3.Transform(closest, turn);
        onBall = centre - (normal * radius);
        return true;
    }
}

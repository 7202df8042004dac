using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The contact of two balls, worked out directly, in Jitter2's terms: a point on each surface and
/// the normal from the first ball towards the second.
/// </summary>
internal static class SphereSphereContact
{
    /// <summary>Whether the balls overlap; false too for centres that coincide, which leave no direction to push.</summary>
    public static bool Touch(Vector3 centreA, float radiusA, Vector3 centreB, float radiusB, out Vector3 onA, out Vector3 onB, out Vector3 normal)
    {
        var between = centreB - centreA;
        var distanceSquared = between.LengthSquared();
        var reach = radiusA + radiusB;
        if (distanceSquared >= reach * reach || distanceSquared < 1e-12f)
        {
            onA = onB = normal = default;
            return false;
        }

        normal = between / MathF.Sqrt(distanceSquared);
        onA = centreA + (normal * radiusA);
        onB = centreB - (normal * radiusB);
        return true;
    }
}

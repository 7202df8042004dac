using System.Numerics;

namespace Plinth.Helpers;

public static partial class Util
{
    private const float DegToRad = 0.017453292f;

    /// <summary>Quadratic Bézier with control point <paramref name="center"/>; <paramref name="t"/> is not clamped.</summary>
    public static Vector3 GetBezierPoint(Vector3 start, Vector3 end, Vector3 center, float t)
    {
        var u = 1f - t;
        return (start * (u * u)) + (center * (2f * t * u)) + (end * (t * t));
    }

    /// <summary>
    /// <paramref name="pos1"/> turned about <paramref name="centerPos"/> by <paramref name="angle"/> degrees,
    /// in the X–Z plane (<paramref name="yAxis"/>) or the X–Y plane; the third coordinate is the center's.
    /// </summary>
    public static Vector3 GetRotPos(Vector3 pos1, Vector3 centerPos, float angle, bool yAxis)
    {
        var rad = angle * DegToRad;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var dx = pos1.X - centerPos.X;
        if (yAxis)
        {
            var dz = pos1.Z - centerPos.Z;
            return new Vector3(centerPos.X + (dx * cos) - (dz * sin), centerPos.Y, centerPos.Z + (dz * cos) + (dx * sin));
        }

        var dy = pos1.Y - centerPos.Y;
        return new Vector3(centerPos.X + (dx * cos) - (dy * sin), centerPos.Y + (dy * cos) + (dx * sin), centerPos.Z);
    }

    /// <summary>
    /// The rotation looking along <paramref name="forward"/> with <paramref name="up"/> as up, after making the two
    /// square: <paramref name="fixUp"/> keeps forward and replaces up, otherwise up is kept and forward replaced.
    /// </summary>
    public static Quaternion UpForwardQuat(Vector3 up, Vector3 forward, bool fixUp)
    {
        var right = Vector3.Cross(up, forward);
        if (fixUp)
        {
            up = Vector3.Cross(forward, right);
        }
        else
        {
            forward = Vector3.Cross(right, up);
        }

        return LookRotation(forward, up);
    }

    /// <summary>
    /// The midpoint of the segment moved off it by its length × <paramref name="multi"/>, toward the part of
    /// <paramref name="up"/> square to the segment.
    /// </summary>
    public static Vector3 PointsCenter(Vector3 start, Vector3 end, Vector3 up, float multi)
    {
        var d = end - start;
        var side = SafeNormalize(Vector3.Cross(d, Vector3.Cross(up, d)));
        return ((start + end) * 0.5f) + (side * (d.Length() * multi));
    }

    /// <summary>
    /// <paramref name="start"/> plus the segment's length × <paramref name="multi"/> along the segment's direction
    /// turned by <paramref name="deg"/> degrees about (segment × <paramref name="to"/>).
    /// </summary>
    public static Vector3 PointsMiddle(Vector3 start, Vector3 end, Vector3 to, float deg, float multi)
    {
        var d = end - start;
        var axis = SafeNormalize(Vector3.Cross(d, to));
        var direction = SafeNormalize(d);
        if (axis != Vector3.Zero)
        {
            direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, deg * DegToRad));
        }

        return start + (direction * (d.Length() * multi));
    }

    /// <summary>A throw arc: the Bézier through the segment's center raised by half its length; <paramref name="t"/> clamped.</summary>
    public static Vector3 GetBezierByG(Vector3 start, Vector3 end, float t) =>
        GetBezierPoint(start, end, PointsCenter(start, end, Vector3.UnitY, 0.5f), Math.Clamp(t, 0f, 1f));

    /// <summary>The point of the segment nearest to <paramref name="pos"/>.</summary>
    public static Vector3 NearestPointToLine(Vector3 start, Vector3 end, Vector3 pos)
    {
        var d = end - start;
        var lengthSquared = d.LengthSquared();
        if (lengthSquared == 0f)
        {
            return start;
        }

        var t = Math.Clamp(Vector3.Dot(pos - start, d) / lengthSquared, 0f, 1f);
        return start + (d * t);
    }

    /// <summary>
    /// The rotation that turns +Z onto <paramref name="forward"/> and +Y as near <paramref name="up"/> as it can.
    /// A zero forward gives no rotation; an up along forward gives the shortest turn onto forward.
    /// </summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = SafeNormalize(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var r = SafeNormalize(Vector3.Cross(up, f));
        if (r == Vector3.Zero)
        {
            return FromToRotation(Vector3.UnitZ, f);
        }

        var u = Vector3.Cross(f, r);

        // Row i of the matrix is where axis i goes (System.Numerics transforms row vectors).
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }
}

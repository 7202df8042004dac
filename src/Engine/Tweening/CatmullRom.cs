using System.Numerics;

namespace Engine.Tweening;

/// <summary>Uniform Catmull-Rom curves: smooth curves that pass through every point.</summary>
internal static class CatmullRom
{
    /// <summary>The point at <paramref name="t"/> in [0, 1] between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>
    /// The point at <paramref name="t"/> along segment <paramref name="segment"/> of the curve through
    /// <paramref name="points"/>; the ends are extended by mirroring, so the curve starts and ends
    /// heading at its neighbour.
    /// </summary>
    public static Vector3 OnCurve(ReadOnlySpan<Vector3> points, int segment, float t)
    {
        var last = points.Length - 1;
        var p1 = points[segment];
        var p2 = points[segment + 1];
        var p0 = segment > 0 ? points[segment - 1] : (2f * p1) - p2;
        var p3 = segment + 2 <= last ? points[segment + 2] : (2f * p2) - p1;
        return Evaluate(p0, p1, p2, p3, t);
    }
}

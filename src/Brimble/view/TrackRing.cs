using System.Numerics;

namespace Brimble;

/// <summary>
/// The centre line of a layout's running track, a stadium lying flat at <see cref="Height"/>:
/// two half circles of <see cref="Radius"/> joined by straights of <see cref="Straight"/> along x.
/// Distances are measured from the low end of the straight nearest the belt, going towards +x.
/// Coordinates are the layout's own.
/// </summary>
public sealed class TrackRing
{
    public TrackRing(Vector3 lowCentre, float straight, float radius)
    {
        LowCentre = lowCentre;
        Straight = straight;
        Radius = radius;
    }

    /// <summary>The centre of the round end at low x; its y is the height of the line.</summary>
    public Vector3 LowCentre { get; }

    public float Straight { get; }

    public float Radius { get; }

    public float Height => LowCentre.Y;

    public float Perimeter => (2f * Straight) + (2f * MathF.PI * Radius);

    /// <summary>The point <paramref name="fraction"/> of a lap round; any real fraction wraps.</summary>
    public Vector3 PointAt(float fraction)
    {
        var wrapped = fraction - MathF.Floor(fraction);
        var s = Perimeter * wrapped;
        var r = Radius;
        var lowX = LowCentre.X;
        var highX = lowX + Straight;
        var z0 = LowCentre.Z;
        float x, z;
        if (s < Straight)
        {
            x = lowX + s;
            z = z0 - r;
        }
        else if (s < Straight + (MathF.PI * r))
        {
            var a = (s - Straight) / r;
            x = highX + (r * MathF.Sin(a));
            z = z0 - (r * MathF.Cos(a));
        }
        else if (s < (2f * Straight) + (MathF.PI * r))
        {
            x = highX - (s - Straight - (MathF.PI * r));
            z = z0 + r;
        }
        else
        {
            var a = (s - (2f * Straight) - (MathF.PI * r)) / r;
            x = lowX - (r * MathF.Sin(a));
            z = z0 + (r * MathF.Cos(a));
        }

        return new Vector3(x, Height, z);
    }

    /// <summary>How far <paramref name="point"/> lies from the line, measured flat.</summary>
    public float DistanceFrom(Vector3 point)
    {
        var x = Math.Clamp(point.X, LowCentre.X, LowCentre.X + Straight);
        var dx = point.X - x;
        var dz = point.Z - LowCentre.Z;
        return MathF.Abs(MathF.Sqrt((dx * dx) + (dz * dz)) - Radius);
    }
}

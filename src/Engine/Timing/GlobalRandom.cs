using System.Numerics;

namespace Engine.Timing;

/// <summary>
/// The one random generator of the process (xorshift128). Every draw of the game comes from it,
/// so a seed fixes a whole run. Not thread-safe: main thread only.
/// </summary>
public static class GlobalRandom
{
    private static uint _x;
    private static uint _y;
    private static uint _z;
    private static uint _w;

    static GlobalRandom() => InitState(Environment.TickCount);

    public static void InitState(int seed)
    {
        // Spread the seed over the four words the way Mersenne Twister's initialiser does.
        _x = (uint)seed;
        _y = (1812433253u * _x) + 1u;
        _z = (1812433253u * _y) + 1u;
        _w = (1812433253u * _z) + 1u;
    }

    /// <summary>A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt() % span);
    }

    /// <summary>A number in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * Value);

    /// <summary>A number in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() & 0x007FFFFFu) / (float)0x007FFFFFu;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var lengthSquared = p.LengthSquared();
                if (lengthSquared > 1e-6f)
                {
                    return p / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    private static uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}

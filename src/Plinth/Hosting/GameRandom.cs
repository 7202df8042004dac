namespace Plinth.Hosting;

/// <summary>
/// Where the framework draws random numbers. The host points these at the engine's one seeded
/// generator; until then a private generator with the game's seed serves.
/// </summary>
public static class GameRandom
{
    private const int Seed = 2199032;

    private static Random _fallback = new(Seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static Func<float> Value { get; set; } = FallbackValue;

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static Func<float, float, float> RangeFloat { get; set; } = FallbackRangeFloat;

    /// <summary>Uniform in [min, max), the top excluded; min when the range is empty.</summary>
    public static Func<int, int, int> RangeInt { get; set; } = FallbackRangeInt;

    public static void Reset()
    {
        _fallback = new Random(Seed);
        Value = FallbackValue;
        RangeFloat = FallbackRangeFloat;
        RangeInt = FallbackRangeInt;
    }

    private static float FallbackValue() => (float)_fallback.NextDouble();

    private static float FallbackRangeFloat(float min, float max) => min + ((max - min) * FallbackValue());

    private static int FallbackRangeInt(int min, int max) => max <= min ? min : _fallback.Next(min, max);
}

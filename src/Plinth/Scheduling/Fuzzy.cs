using Engine.Timing;

namespace Plinth.Scheduling;

/// <summary>Comparisons that are soft near the threshold: the further past it, the less likely to pass.</summary>
public static class Fuzzy
{
    public static bool ValueLessThan(float value, float test, float fuzz)
    {
        var d = value - test;
        return d < 0f || GlobalRandom.Value > d / (test * fuzz);
    }

    public static bool ValueGreaterThan(float value, float test, float fuzz)
    {
        var d = value - test;
        return d >= 0f || GlobalRandom.Value > -d / (test * fuzz);
    }

    public static bool ValueNear(float value, float test, float fuzz) => MathF.Abs(1f - (value / test)) < fuzz;

    public static float Value(float value, float fuzz) => value + (value * GlobalRandom.Range(-fuzz, fuzz));
}

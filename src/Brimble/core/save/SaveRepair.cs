using System.Globalization;
using Engine.Logging;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// Puts a loaded value back into its domain and writes the repair through, with one log line
/// naming the key and both values. The comparisons are written so that NaN fails them.
/// </summary>
public static class SaveRepair
{
    /// <summary>
    /// The highest sound counter, level or item id: 147 million short of the int range, so counting
    /// on never wraps. No real game gets near it.
    /// </summary>
    public const int CounterLimit = 2_000_000_000;

    /// <summary>
    /// A finite value of at least <paramref name="min"/>. Anything else becomes <paramref name="min"/>:
    /// an infinite balance is damage, not a fortune to keep.
    /// </summary>
    public static void AtLeast(DoubleCfgKey key, double min)
    {
        var value = key.Val;
        if (value >= min && double.IsFinite(value))
        {
            return;
        }

        Fix(key, min);
    }

    public static void InRange(IntCfgKey key, int min, int max)
    {
        var value = key.Val;
        if (value >= min && value <= max)
        {
            return;
        }

        Fix(key, Math.Clamp(value, min, max));
    }

    public static void Fix<T>(CfgKey<T> key, T repaired)
    {
        var old = key.Val;
        key.Val = repaired;
        Report(key.Key, TextOf(old), TextOf(repaired));
    }

    /// <summary>The repair line for values a caller fixed itself, such as a list.</summary>
    public static void Report(string key, string old, string repaired) =>
        Log.Warning($"Save repaired: {key} was {old}, now {repaired}");

    private static string TextOf<T>(T value) => value switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };
}

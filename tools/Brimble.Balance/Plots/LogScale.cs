using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Brimble.Balance.Plots;

/// <summary>
/// ScottPlot draws linear axes only: values are plotted as their base-10 logarithm and the axis
/// labels them back as the game writes big numbers (1K, 1M, 1B…).
/// </summary>
public static class LogScale
{
    private static readonly string[] Suffixes = ["", "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah"];

    /// <summary>log10 of the value, or NaN (a gap in the line) where the value is not above zero.</summary>
    public static double Of(double value) => value > 0 && double.IsFinite(value) ? Math.Log10(value) : double.NaN;

    public static void Apply(IAxis axis) =>
        axis.TickGenerator = new NumericAutomatic
        {
            MinorTickGenerator = new LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = Label,
        };

    public static string Label(double exponent)
    {
        var power = (int)Math.Round(exponent);
        if (power < 0)
        {
            return Math.Pow(10, power).ToString("0.###", CultureInfo.InvariantCulture);
        }

        var group = power / 3;
        return group < Suffixes.Length
            ? string.Create(CultureInfo.InvariantCulture, $"{Math.Pow(10, power % 3):0}{Suffixes[group]}")
            : string.Create(CultureInfo.InvariantCulture, $"1e{power}");
    }
}

namespace Brimble.Balance.Reports;

/// <summary>Median and spread of a handful of values, by linear interpolation between ranks.</summary>
public static class Percentiles
{
    /// <summary>The <paramref name="fraction"/> quantile (0.5 is the median) of the finite values; NaN when there are none.</summary>
    public static double Of(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Where(double.IsFinite).Order().ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        var rank = Math.Clamp(fraction, 0, 1) * (sorted.Length - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (rank - low));
    }
}

/*
 * Checks that Percentiles.Of works on the sorted finite values and interpolates between
 * neighbours, and answers NaN when none is left.
 */
using Brimble.Balance.Reports;

namespace Brimble.Balance.Tests;

public sealed class PercentilesTests
{
    /// <summary>
    /// For [0, 10] at 0.1 the value lies a tenth of the way up, so 1; a fraction of 2 gives the
    /// largest value.
    /// </summary>
    public static TheoryData<double[], double, double> Cases => new()
    {
        { [5], 0.5, 5 },
        { [1, 2, 3, 4], 0.5, 2.5 },
        { [4, 1, 3, 2], 0.5, 2.5 },
        { [0, 10], 0.1, 1 },
        { [0, 10], 0.9, 9 },
        { [1, double.NaN, 3], 0.5, 2 },
        { [1, 2, 3], 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_quantile_interpolates_between_the_sorted_finite_values(double[] values, double fraction, double expected) =>
        Assert.Equal(expected, Percentiles.Of(values, fraction), 9);

    [Fact]
    public void No_finite_value_has_no_quantile() => Assert.True(double.IsNaN(Percentiles.Of([double.NaN], 0.5)));
}

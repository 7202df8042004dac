/*
 * Checks the number, parsing and copying helpers of Util, mainly with tables of inputs and
 * expected results. It derives from FrameworkTest because the parse test reads the captured log,
 * which starts empty for each test.
 */
using Engine.Logging;
using Plinth.Helpers;

namespace Plinth.Tests.Helpers;

public sealed class NumberHelperTests : FrameworkTest
{
    [Fact]
    public void Range_with_max_includes_both_ends()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(Util.RangeWithMax(1, 3));
            Assert.Equal(3, Util.RangeWithMax(3, 3));
        }

        Assert.Equal([1, 2, 3], seen.Order());
    }

    /// <summary>
    /// Fraction digits are rounded, so 123.456 at 4 digits gives 123.5, but surplus whole digits
    /// become zeros without rounding, so 129 at 2 gives 120. The halves 12.5 and 0.125 end on the
    /// even digit.
    /// </summary>
    [Theory]
    [InlineData(123.456, 4, 123.5)]
    [InlineData(123.456, 3, 123d)]
    [InlineData(129d, 2, 120d)]
    [InlineData(-129d, 2, -120d)]
    [InlineData(98765d, 3, 98700d)]
    [InlineData(12.5, 2, 12d)]
    [InlineData(0.125, 2, 0.12)]
    [InlineData(0d, 3, 0d)]
    public void Retain_keeps_significant_digits(double d, int n, double expected) => Assert.Equal(expected, Util.Retain(d, n));

    /// <summary>
    /// Units step by 1024, so 1536 gives 1.50 KB. The last value is 1024 PB, past the largest unit,
    /// and comes back as plain digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "0.00 B")]
    [InlineData(512L, "512.00 B")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1047552L, "1,023.00 KB")]
    [InlineData(1572864L, "1.50 MB")]
    [InlineData(1234567890123L, "1.12 TB")]
    [InlineData(3377699720527872L, "3.00 PB")]
    [InlineData(1152921504606846976L, "1152921504606846976")]
    public void Byte_sizes(long number, string expected) => Assert.Equal(expected, Util.BytesToReadableValue(number));

    [Fact]
    public void Double_parse_reports_failures()
    {
        Assert.True(Util.TryDoubleParse("2.5", out var parsed));
        Assert.Equal(2.5, parsed);

        Assert.False(Util.TryDoubleParse("abc", out var failed));
        Assert.Equal(0d, failed);
        // Exactly one entry also proves that the successful parse above logged nothing.
        var line = Assert.Single(Logged.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("abc Error:", line.Message);
    }

    [Fact]
    public void Memberwise_copy_is_shallow()
    {
        var row = new Row { Id = 4, Name = "hero", Tags = ["a"] };

        var copy = Util.MemberwiseCopy(row);
        copy.Id = 5;

        Assert.NotSame(row, copy);
        Assert.Equal(4, row.Id);
        Assert.Equal("hero", copy.Name);
        // Only the reference is copied, so a change to the list through one row shows in the
        // other.
        Assert.Same(row.Tags, copy.Tags);
    }

    private sealed class Row
    {
        public int Id { get; set; }

        public string Name { get; set; } = "";

        public List<string> Tags { get; set; } = [];
    }
}

using Plinth.Hosting;
using Plinth.Scheduling;

namespace Plinth.Tests.Scheduling;

public sealed class FuzzyTests : FrameworkTest
{
    // Past the test by d, a draw must beat d / (test × fuzz): here 1 / 5 = 0.2.
    [Theory]
    [InlineData(5f, 0.0f, true)]
    [InlineData(10f, 0.9f, true)]
    [InlineData(10f, 0.0f, false)]
    [InlineData(11f, 0.3f, true)]
    [InlineData(11f, 0.1f, false)]
    [InlineData(20f, 0.99f, false)]
    public void Less_than_is_soft_above_the_test(float value, float draw, bool expected)
    {
        GameRandom.Value = () => draw;

        Assert.Equal(expected, Fuzzy.ValueLessThan(value, 10f, 0.5f));
    }

    [Theory]
    [InlineData(15f, 0.0f, true)]
    [InlineData(10f, 0.0f, true)]
    [InlineData(9f, 0.3f, true)]
    [InlineData(9f, 0.1f, false)]
    public void Greater_than_is_soft_below_the_test(float value, float draw, bool expected)
    {
        GameRandom.Value = () => draw;

        Assert.Equal(expected, Fuzzy.ValueGreaterThan(value, 10f, 0.5f));
    }

    [Theory]
    [InlineData(10.4f, true)]
    [InlineData(9.6f, true)]
    [InlineData(10.6f, false)]
    public void Near_compares_the_ratio(float value, bool expected) => Assert.Equal(expected, Fuzzy.ValueNear(value, 10f, 0.05f));

    [Fact]
    public void Value_scales_by_a_draw_within_the_fuzz()
    {
        (float Min, float Max) asked = default;
        GameRandom.RangeFloat = (min, max) =>
        {
            asked = (min, max);
            return 0.05f;
        };

        Assert.Equal(10.5f, Fuzzy.Value(10f, 0.1f), 5);
        Assert.Equal((-0.1f, 0.1f), asked);
    }
}

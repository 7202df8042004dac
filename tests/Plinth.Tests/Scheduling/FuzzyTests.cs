/*
 * Makes the random comparisons in Fuzzy repeatable by steering the engine's shared generator.
 * SeedNextDraw finds a seed whose next draw is known, and the comparison called straight after it
 * must use that draw. Nothing else may draw in between, or the row no longer tests the number it
 * names.
 */
using Engine.Timing;
using Plinth.Scheduling;

namespace Plinth.Tests.Scheduling;

public sealed class FuzzyTests : FrameworkTest
{
    // Found by search: the first draw after this seed is exactly 0.
    private const int SeedOfZeroDraw = 3351175;

    /// <summary>Seeds the engine's generator so that its next draw of <see cref="GlobalRandom.Value"/> is within 0.005 of <paramref name="draw"/>.</summary>
    private static void SeedNextDraw(float draw)
    {
        // Close to zero is not enough for the less-than row at 10: its threshold is 0 / 5 = 0,
        // which a draw of 0.004 would beat but an exact 0 does not.
        if (draw == 0f)
        {
            GlobalRandom.InitState(SeedOfZeroDraw);
            Assert.Equal(0f, GlobalRandom.Value);
            // Checking the draw used it up, so the seed is set again to put the same draw next in
            // line.
            GlobalRandom.InitState(SeedOfZeroDraw);
            return;
        }

        // The search has no upper limit, so the wanted draw must lie in the generator's range or
        // no seed will match.
        for (var seed = 1; ; seed++)
        {
            GlobalRandom.InitState(seed);
            if (MathF.Abs(GlobalRandom.Value - draw) < 0.005f)
            {
                GlobalRandom.InitState(seed);
                return;
            }
        }
    }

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
        SeedNextDraw(draw);

        Assert.Equal(expected, Fuzzy.ValueLessThan(value, 10f, 0.5f));
    }

    /// <summary>
    /// The mirror of the less-than case: 9 falls short of 10 by 1, so the draw must beat 1 / 5 =
    /// 0.2. A value equal to the test passes here even on a draw of 0, unlike less-than.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.0f, true)]
    [InlineData(10f, 0.0f, true)]
    [InlineData(9f, 0.3f, true)]
    [InlineData(9f, 0.1f, false)]
    public void Greater_than_is_soft_below_the_test(float value, float draw, bool expected)
    {
        SeedNextDraw(draw);

        Assert.Equal(expected, Fuzzy.ValueGreaterThan(value, 10f, 0.5f));
    }

    /// <summary>
    /// 10.4 / 10 is 0.04 away from 1 and within the 0.05 allowed; 10.6 / 10 is 0.06 away and is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(10.4f, true)]
    [InlineData(9.6f, true)]
    [InlineData(10.6f, false)]
    public void Near_compares_the_ratio(float value, bool expected) => Assert.Equal(expected, Fuzzy.ValueNear(value, 10f, 0.05f));

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2199032)]
    public void Value_scales_by_a_draw_within_the_fuzz(int seed)
    {
        GlobalRandom.InitState(seed);
        // The same seed is used twice: once to learn the draw, then again so that Fuzzy.Value
        // receives it.
        var draw = GlobalRandom.Range(-0.1f, 0.1f);
        GlobalRandom.InitState(seed);

        var fuzzed = Fuzzy.Value(10f, 0.1f);

        Assert.Equal(10f + (10f * draw), fuzzed, 5);
        Assert.InRange(fuzzed, 9f, 11f);
    }
}

/*
 * Checks the frame clock and the shared random source. BeginFrame limits the real frame time, then
 * applies the time scale, and GlobalRandom repeats its sequence after InitState with the same
 * seed.
 */
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class ClockTests
{
    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(5f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(0.1f, 0.5f, 0.1f, 0.05f)]
    [InlineData(10f, 2f, 1f / 3f, 2f / 3f)]
    public void Frame_time_is_clamped_then_scaled(float real, float scale, float unscaled, float scaled)
    {
        var clock = new Clock { TimeScale = scale };
        // With 10 s at scale 2, the time is first cut to 1/3 s and then doubled to 2/3 s. Negative
        // and NaN times count as 0, but the frame is still counted.
        clock.BeginFrame(real);
        Assert.Equal(unscaled, clock.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, clock.DeltaTime, 6);
        Assert.Equal(scaled, clock.Time, 6);
        Assert.Equal(1, clock.FrameCount);
    }

    [Fact]
    public void Random_sequence_is_fixed_by_its_seed()
    {
        GlobalRandom.InitState(2199032);
        var first = Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(0, 1000)).ToArray();
        GlobalRandom.InitState(2199032);
        var second = Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        // Two equal runs could also come from a constant, which this rules out.
        Assert.True(first.Distinct().Count() > 10);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds()
    {
        GlobalRandom.InitState(7);
        for (var i = 0; i < 10_000; i++)
        {
            // The upper int bound is exclusive, so 6 never comes up; the float range may include
            // both ends.
            Assert.InRange(GlobalRandom.Range(3, 6), 3, 5);
            Assert.InRange(GlobalRandom.Range(-2f, 2f), -2f, 2f);
            Assert.InRange(GlobalRandom.Value, 0f, 1f);
            Assert.InRange(GlobalRandom.InsideUnitSphere.Length(), 0f, 1f);
        }

        // An empty range gives its lower bound and does not throw.
        Assert.Equal(4, GlobalRandom.Range(4, 4));
    }
}

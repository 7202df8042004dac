/*
 * Checks the duration text of Util.GetTimeDesc and the two clock readings, whole and fractional
 * seconds. The clock test swaps the host's wall clock for a manual one, so the expected numbers
 * follow from a fixed instant.
 */
using Engine.Timing;
using Plinth.Helpers;

namespace Plinth.Tests.Helpers;

public sealed class TimeTextTests : FrameworkTest
{
    /// <summary>
    /// Fractions are cut, not rounded: 59.99 stays 00:59. Days split off at 86400, so 90061 = 86400
    /// + 3600 + 60 + 1 reads 1D 1:01:01.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "--:--")]
    [InlineData(0f, true, "00:00")]
    [InlineData(0.9f, false, "00:00")]
    [InlineData(59f, false, "00:59")]
    [InlineData(59.99f, false, "00:59")]
    [InlineData(754f, false, "12:34")]
    [InlineData(3599f, false, "59:59")]
    [InlineData(3600f, false, "1:00:00")]
    [InlineData(3661f, false, "1:01:01")]
    [InlineData(7384f, false, "2:03:04")]
    [InlineData(86399f, false, "23:59:59")]
    [InlineData(86400f, false, "1D 0:00:00")]
    [InlineData(90061f, false, "1D 1:01:01")]
    [InlineData(1000000f, false, "11D 13:46:40")]
    [InlineData(-5f, false, "00:00")]
    public void Duration_text(float seconds, bool containZero, string expected) =>
        Assert.Equal(expected, Util.GetTimeDesc(seconds, containZero));

    [Fact]
    public void Clock_is_whole_universal_seconds_since_year_one()
    {
        var utc = new DateTime(2026, 12, 23, 8, 30, 15, 750, DateTimeKind.Utc);
        Host.WallClock.Source = new ManualWallClock(utc);

        // A second has 10,000,000 ticks; the integer division drops the 750 ms that the double
        // reading keeps.
        Assert.Equal(utc.Ticks / 10_000_000, Util.CurrentSeconds());
        Assert.Equal(utc.Ticks / 1e7, Util.CurrentSecondsOfDouble());
        Assert.Equal(0.75, Util.CurrentSecondsOfDouble() - Util.CurrentSeconds(), 3);
    }
}

/*
 * Checks the counter that reports minutes of play as design events and keeps its minute count,
 * first day and day count in Prefs. Tests that play a later launch write those keys before
 * StartBundle, then run frames and read the sent names through MinuteEvents. xUnit makes a new
 * instance of the class for each test, so the fixture is never shared.
 */
using System.Globalization;
using Engine.Storage;

namespace Quillon.Tests.Analytics;

public sealed class QnSDKTimeTests : IDisposable
{
    /// <summary>
    /// The first day is stored as text in this culture, so the tests write and compare it the same
    /// way whatever the machine's own culture is.
    /// </summary>
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    private readonly BundleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void First_launch_reports_minute_0_at_once_and_minute_1_after_60_seconds_of_play()
    {
        _f.StartBundle();
        _f.Frames(1);
        Assert.Equal(["minutes_thousand:0", "minutes:0"], MinuteEvents());
        Assert.Equal(DateTime.UtcNow.Date.ToString(EnUs), Prefs.Store.GetString(QnSDKTime.FIRST_QnSDK_TIME_KEY, ""));

        _f.Seconds(59f);
        Assert.Equal(2, MinuteEvents().Count);
        // One frame, 59 s and 1.1 s add up to just over 60 s, which crosses a single minute mark
        // with a little room for rounding.
        _f.Seconds(1.1f);
        Assert.Equal(["minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1"], MinuteEvents());
        Assert.Equal(1, Prefs.Store.GetInt(QnSDKTime.COUNT_MINUTE_KEY, -1));
        Assert.Equal(0, Prefs.Store.GetInt(QnSDKTime.COUNT_DAY_KEY, -1));
    }

    [Fact]
    public void On_a_later_day_only_the_thousand_minutes_event_is_sent_and_the_day_count_is_measured_once()
    {
        Prefs.Store.SetInt(QnSDKTime.COUNT_MINUTE_KEY, 10);
        // A first day three days back gives a day count of 3. With 10 minutes saved, the next
        // minute reported is 11, and "minutes:11" is left out because this is no longer day 0.
        Prefs.Store.SetString(QnSDKTime.FIRST_QnSDK_TIME_KEY, DateTime.UtcNow.Date.AddDays(-3).ToString(EnUs));
        _f.StartBundle();
        _f.Frames(1);
        Assert.Empty(MinuteEvents());
        Assert.Equal(3, Prefs.Store.GetInt(QnSDKTime.COUNT_DAY_KEY, 0));

        _f.Seconds(60.1f);
        Assert.Equal(["minutes_thousand:11"], MinuteEvents());
    }

    [Fact]
    public void Counting_stops_after_minute_300()
    {
        Prefs.Store.SetInt(QnSDKTime.COUNT_MINUTE_KEY, 299);
        Prefs.Store.SetInt(QnSDKTime.COUNT_DAY_KEY, 2);
        _f.StartBundle();
        _f.Seconds(60.1f);
        Assert.Equal(["minutes_thousand:300"], MinuteEvents());

        // Three more minutes would reach 303, but nothing is sent or saved past 300.
        _f.Seconds(180f);
        Assert.Single(MinuteEvents());
        Assert.Equal(300, Prefs.Store.GetInt(QnSDKTime.COUNT_MINUTE_KEY, 0));
    }

    [Fact]
    public void A_first_day_that_no_longer_reads_as_a_date_counts_from_today()
    {
        Prefs.Store.SetInt(QnSDKTime.COUNT_MINUTE_KEY, 5);
        Prefs.Store.SetString(QnSDKTime.FIRST_QnSDK_TIME_KEY, "not a date");
        _f.StartBundle();
        _f.Seconds(60.1f);
        // The plain "minutes" event goes out on day 0 only, so "minutes:6" shows that the
        // unreadable date was taken as today.
        Assert.Equal(["minutes_thousand:6", "minutes:6"], MinuteEvents());
    }

    private List<string> MinuteEvents() => [.. _f.DesignEvents.Where(n => n.StartsWith("minutes", StringComparison.Ordinal))];
}

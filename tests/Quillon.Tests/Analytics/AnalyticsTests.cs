/*
 * Checks what SDKBundle's tracking calls turn into: the exact names of design events, the fields
 * of progression events, and the log lines that go with them. The constructor starts the bundle
 * and clears the recorder and the log, so each test can compare the whole list of events with what
 * it sent itself.
 */
namespace Quillon.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly BundleFixture _f = new();

    public AnalyticsTests()
    {
        _f.StartBundle();
        // Two frames let the events of the start come in first, so that clearing removes them too.
        _f.Frames(2);
        _f.Recorder.Clear();
        _f.Logs.Clear();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_map_of_two_entries_sends_two_design_events_and_logs_only_the_second_name()
    {
        SDKBundle.TrackCustomEvent("shop", new Dictionary<string, object> { ["item"] = "coin", ["count"] = 3 });

        Assert.Equal(["shop:item:coin", "shop:count:3"], _f.DesignEvents);
        // Both entries are sent, but the log line is written once, with the last name.
        Assert.True(_f.Logged(" SDKBundle/QuillonAnalytics: Sending event shop:count:3 to GameAnalytics"));
        Assert.DoesNotContain(_f.Logs.Entries, e => e.Message.Contains("shop:item:coin"));
    }

    [Theory]
    [InlineData(new object[] { 2, 15 }, "level:2:15", false)]
    [InlineData(new object[] { 7 }, "minutes_thousand:7", false)]
    [InlineData(new object[] { 1, 2.5, "x", true, 5 }, "e:1:2.5:x:True:5", true)]
    public void Values_are_joined_into_one_design_event_and_more_than_four_are_reported_but_sent(object[] values, string expected, bool error)
    {
        // The event name is the part of the expected text before the first colon, so "level:2:15"
        // is sent as "level" with 2 and 15.
        var name = expected[..expected.IndexOf(':')];
        SDKBundle.TrackCustomEvent(name, values);

        Assert.Equal([expected], _f.DesignEvents);
        Assert.True(_f.Logged($" SDKBundle/QuillonAnalytics: Sending event {expected} to GameAnalytics"));
        // The third row has five values, one over the limit: the error is logged and the event
        // still goes out whole.
        Assert.Equal(error, _f.Logged(" SDKBundle/Event Error: More than  4 events count, please use other methods!"));
    }

    [Fact]
    public void A_counters_event_is_recorded_as_its_name_and_number_without_making_garbage()
    {
        // This first call gets one-time allocations out of the way and leaves the log line checked
        // at the end. Logging is then switched off, because building a message would allocate.
        SDKBundle.TrackCustomEvent("minutes", 40);
        QnLog.DisableLogs();
        long made;
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            SDKBundle.TrackCustomEvent("minutes", 41);
            made = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            // The switch is static, so it has to be turned back on even if the call throws.
            QnLog.EnableLogs();
        }

        Assert.Equal(0, made);
        Assert.Equal(["minutes:40", "minutes:41"], _f.DesignEvents);
        Assert.True(_f.Logged(" SDKBundle/QuillonAnalytics: Sending event minutes:40 to GameAnalytics"));
    }

    [Fact]
    public void Level_and_progression_operations_send_their_events()
    {
        SDKBundle.GameLevelEvent(2, 15);
        SDKBundle.GameProductionEvent(1, 4);
        SDKBundle.OnGameStarted(3);
        SDKBundle.GameFailed(3, 120);
        SDKBundle.GameSuccess(4, 900);

        // Progression events are recorded under a kind of their own and do not appear among the
        // design events. A start carries no score.
        Assert.Equal(["level:2:15", "production:1:4"], _f.DesignEvents);
        var progression = _f.Recorder.Events.Where(e => e.Kind == "progression").Select(e => (e.Name, e.Fields)).ToList();
        Assert.Equal(
            [("level_3", """{"status":"start"}"""), ("level_3", """{"status":"fail","score":120}"""), ("level_4", """{"status":"complete","score":900}""")],
            progression);
    }

    [Fact]
    public void A_missing_map_sends_the_bare_name()
    {
        // The cast picks the overload that takes a map, as a bare null would also fit the one that
        // takes an array of values.
        SDKBundle.TrackCustomEvent("tutorial_done", (IReadOnlyDictionary<string, object>?)null);
        Assert.Equal(["tutorial_done"], _f.DesignEvents);
        Assert.True(_f.Logged(" SDKBundle/QuillonAnalytics: Sending event tutorial_done to GameAnalytics"));
    }
}

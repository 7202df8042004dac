/*
 * Checks how repeated log lines are held back and later summed up in one line with a count. The
 * sink under test passes what it lets through to a capturing sink, whose entries the tests compare
 * in order. It reads time from a manual clock, so a window ends only when a test advances that
 * clock, and Flush brings out the counts still pending.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class RepeatFoldingSinkTests
{
    private readonly CapturingLogSink _inner = new();
    private readonly ManualTime _time = new();

    [Fact]
    public void Two_lines_repeated_every_frame_are_written_once_a_minute_with_the_count_of_their_copies()
    {
        var sink = new RepeatFoldingSink(_inner, TimeSpan.FromMinutes(1), _time);
        // 1500 frames of 0.1 s make 150 s, or two and a half windows. A full window has 600
        // copies, one written and 599 counted; the last half has 300, giving 299.
        for (var frame = 0; frame < 10 * 150; frame++)
        {
            sink.Write(LogLevel.Warning, "table 'layout' is missing");
            sink.Write(LogLevel.Error, "no layout for level 1");
            _time.Advance(TimeSpan.FromSeconds(0.1));
        }

        sink.Flush();

        Assert.Equal(
            [
                "table 'layout' is missing",
                "no layout for level 1",
                "table 'layout' is missing (repeated 599 more times)",
                "no layout for level 1 (repeated 599 more times)",
                "table 'layout' is missing",
                "no layout for level 1",
                "table 'layout' is missing (repeated 599 more times)",
                "no layout for level 1 (repeated 599 more times)",
                "table 'layout' is missing",
                "no layout for level 1",
                "table 'layout' is missing (repeated 299 more times)",
                "no layout for level 1 (repeated 299 more times)",
            ],
            _inner.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Errors_that_differ_only_in_their_numbers_are_folded_and_info_lines_are_not()
    {
        var sink = new RepeatFoldingSink(_inner, TimeSpan.FromMinutes(1), _time);
        for (var world = 84540; world < 84600; world++)
        {
            sink.Write(LogLevel.Error, $"no layout for world {world} level 1");
            sink.Write(LogLevel.Info, $"world {world} complete");
        }

        // With x in place of digits this is a different text, so it is written at once, ahead of
        // the summary that waits for Flush.
        sink.Write(LogLevel.Error, "no layout for world x level 1");
        sink.Flush();

        var lines = _inner.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        Assert.Equal(["no layout for world 84540 level 1", "no layout for world x level 1", "no layout for world 84540 level 1 (59 more like it, with other numbers)"], lines);
        Assert.Equal(60, _inner.Entries.Count(e => e.Level == LogLevel.Info));
    }

    [Fact]
    public void A_line_is_folded_only_with_the_same_text_and_level()
    {
        var sink = new RepeatFoldingSink(_inner, TimeSpan.FromMinutes(1), _time);
        sink.Write(LogLevel.Info, "coins 5");
        sink.Write(LogLevel.Warning, "coins 5");
        sink.Write(LogLevel.Info, "coins 6");
        sink.Write(LogLevel.Info, "coins 5");
        sink.Flush();
        // The second Flush must add nothing, because the first has already written out the pending
        // count.
        sink.Flush();

        Assert.Equal(
            [new(LogLevel.Info, "coins 5"), new(LogLevel.Warning, "coins 5"), new(LogLevel.Info, "coins 6"), new LogEntry(LogLevel.Info, "coins 5 (repeated 1 more time)")],
            _inner.Entries);
    }
}

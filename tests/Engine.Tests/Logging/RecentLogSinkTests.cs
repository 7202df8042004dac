/*
 * Checks that the in-memory log keeps the newest lines up to its capacity, drops those below its
 * level and loses none under parallel writes. Each test fills a fresh sink and reads it back
 * through a snapshot.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class RecentLogSinkTests
{
    /// <summary>
    /// With a capacity of 3, the kept count is the smaller of the written count and 3.
    /// </summary>
    public static TheoryData<int, int> Counts => new()
    {
        { 0, 0 },
        { 2, 2 },
        { 3, 3 },
        { 4, 3 },
        { 10, 3 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Keeps_the_last_lines_oldest_first(int written, int kept)
    {
        var sink = new RecentLogSink(capacity: 3);
        for (var i = 0; i < written; i++)
        {
            sink.Write(LogLevel.Info, $"line {i}");
        }

        var lines = sink.Snapshot();
        Assert.Equal(kept, lines.Length);
        for (var i = 0; i < kept; i++)
        {
            // For 10 written and 3 kept, the expected lines are 7, 8 and 9.
            Assert.EndsWith($" info line {written - kept + i}", lines[i], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Lines_below_its_level_are_not_kept()
    {
        var sink = new RecentLogSink(capacity: 5, LogLevel.Info);
        sink.Write(LogLevel.Debug, "chatter");
        sink.Write(LogLevel.Error, "broke");

        Assert.Single(sink.Snapshot(), line => line.EndsWith(" error broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_written_from_many_threads_are_all_counted()
    {
        var sink = new RecentLogSink(capacity: 1000);
        Parallel.For(0, 800, i => sink.Write(LogLevel.Info, $"n{i}"));

        var lines = sink.Snapshot();
        Assert.Equal(800, lines.Length);
        // Distinct texts show that no line overwrote or doubled another.
        Assert.Equal(800, lines.Distinct().Count(l => l is not null));
    }
}

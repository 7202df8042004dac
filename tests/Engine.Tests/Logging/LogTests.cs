/*
 * Checks how the static Log passes lines to its sinks by level, and how IsEnabled follows the
 * sinks as they are added and removed. The sink list is shared by the whole process, so it is
 * cleared before and after each test.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    public LogTests() => Log.ClearSinks();

    public void Dispose() => Log.ClearSinks();

    [Fact]
    public void A_line_reaches_only_the_sinks_that_want_its_level()
    {
        var everything = new CapturingLogSink();
        var seenByWarnings = new CapturingLogSinkAt(LogLevel.Warning);
        Log.AddSink(everything);
        Log.AddSink(seenByWarnings);

        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");

        Assert.Equal(["d", "i", "w", "e"], everything.Entries.Select(e => e.Message));
        Assert.Equal([new LogEntry(LogLevel.Warning, "w"), new LogEntry(LogLevel.Error, "e")], seenByWarnings.Entries);
    }

    [Theory]
    [InlineData(new LogLevel[0], LogLevel.Error, false)]
    [InlineData(new[] { LogLevel.Warning }, LogLevel.Info, false)]
    [InlineData(new[] { LogLevel.Warning }, LogLevel.Warning, true)]
    [InlineData(new[] { LogLevel.Error, LogLevel.Info }, LogLevel.Info, true)]
    [InlineData(new[] { LogLevel.Error, LogLevel.Info }, LogLevel.Debug, false)]
    public void IsEnabled_follows_the_least_serious_level_any_sink_wants(LogLevel[] sinkLevels, LogLevel level, bool enabled)
    {
        foreach (var sinkLevel in sinkLevels)
        {
            Log.AddSink(new CapturingLogSinkAt(sinkLevel));
        }

        Assert.Equal(enabled, Log.IsEnabled(level));
    }

    [Fact]
    public void Removing_the_only_verbose_sink_raises_the_level_again()
    {
        var verbose = new CapturingLogSinkAt(LogLevel.Debug);
        Log.AddSink(new CapturingLogSinkAt(LogLevel.Error));
        Log.AddSink(verbose);
        Assert.True(Log.IsEnabled(LogLevel.Debug));

        Log.RemoveSink(verbose);
        Log.Info("after removal");

        // Only the Error sink is left, so Warning is off as well as Debug.
        Assert.False(Log.IsEnabled(LogLevel.Warning));
        Assert.Empty(verbose.Entries);
    }

    /// <summary>A capturing sink that asks only for lines at or above a level.</summary>
    private sealed class CapturingLogSinkAt(LogLevel minimumLevel) : ILogSink
    {
        private readonly CapturingLogSink _inner = new();

        public LogLevel MinimumLevel => minimumLevel;

        public IReadOnlyList<LogEntry> Entries => _inner.Entries;

        /// <summary>
        /// Stores whatever it is given without checking the level, so a line that Log should have
        /// held back would show up in Entries.
        /// </summary>
        public void Write(LogLevel level, string message) => _inner.Write(level, message);
    }
}

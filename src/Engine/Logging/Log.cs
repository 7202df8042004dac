namespace Engine.Logging;

/// <summary>
/// The process-wide log. Game code writes lines with fixed texts; tests assert them through a
/// <see cref="CapturingLogSink"/>. A line that no sink wants costs one comparison and nothing else;
/// callers that build a message with interpolation guard it with <see cref="IsEnabled"/>.
/// </summary>
public static class Log
{
    // Above every level: with no sink, nothing is wanted.
    private const LogLevel Nothing = (LogLevel)int.MaxValue;

    private static ILogSink[] _sinks = [];
    private static LogLevel _minimumLevel = Nothing;

    public static void AddSink(ILogSink sink) => SetSinks([.. _sinks, sink]);

    public static void RemoveSink(ILogSink sink) => SetSinks(Array.FindAll(_sinks, s => !ReferenceEquals(s, sink)));

    public static void ClearSinks() => SetSinks([]);

    /// <summary>Whether some sink wants lines of <paramref name="level"/>.</summary>
    public static bool IsEnabled(LogLevel level) => level >= _minimumLevel;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < _minimumLevel)
        {
            return;
        }

        // Sinks are replaced, never mutated, so a sink added while writing cannot break the loop.
        var sinks = _sinks;
        for (var i = 0; i < sinks.Length; i++)
        {
            if (level >= sinks[i].MinimumLevel)
            {
                sinks[i].Write(level, message);
            }
        }
    }

    private static void SetSinks(ILogSink[] sinks)
    {
        var minimum = Nothing;
        foreach (var sink in sinks)
        {
            if (sink.MinimumLevel < minimum)
            {
                minimum = sink.MinimumLevel;
            }
        }

        _sinks = sinks;
        _minimumLevel = minimum;
    }
}

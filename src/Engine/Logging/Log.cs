namespace Engine.Logging;

/// <summary>
/// The process-wide log. Game code writes lines with fixed texts; tests assert them through a
/// <see cref="CapturingLogSink"/>. Writing with no sink attached costs a list check and nothing else.
/// </summary>
public static class Log
{
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink) => _sinks = [.. _sinks, sink];

    public static void RemoveSink(ILogSink sink) => _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));

    public static void ClearSinks() => _sinks = [];

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // Sinks are replaced, never mutated, so a sink added while writing cannot break the loop.
        var sinks = _sinks;
        for (var i = 0; i < sinks.Length; i++)
        {
            sinks[i].Write(level, message);
        }
    }
}

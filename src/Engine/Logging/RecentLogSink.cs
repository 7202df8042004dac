using System.Globalization;

namespace Engine.Logging;

/// <summary>
/// Keeps the last lines written, formatted as the log file writes them, so a crash report can
/// quote what led up to the failure. Safe to write from any thread.
/// </summary>
public sealed class RecentLogSink : ILogSink
{
    private readonly string[] _lines;
    private readonly Lock _lock = new();
    private int _next;
    private int _count;

    public RecentLogSink(int capacity = 200, LogLevel minimumLevel = LogLevel.Debug)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _lines = new string[capacity];
        MinimumLevel = minimumLevel;
    }

    public LogLevel MinimumLevel { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff'Z'} {LogLevelNames.Of(level)} {message}");
        lock (_lock)
        {
            _lines[_next] = line;
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public string[] Snapshot()
    {
        lock (_lock)
        {
            var result = new string[_count];
            var first = (_next - _count + _lines.Length) % _lines.Length;
            for (var i = 0; i < _count; i++)
            {
                result[i] = _lines[(first + i) % _lines.Length];
            }

            return result;
        }
    }
}

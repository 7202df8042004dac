using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// Appends lines to a log file (the host puts it beside the save) as
/// "2026-12-23 03:15:00.123Z warn message", time in UTC.
/// </summary>
/// <remarks>
/// Each line is flushed to the operating system as it is written, so the lines before a crash are
/// in the file even when the process is killed. Lines are few (the game logs events, not frames),
/// so the cost does not matter. Lines written after <see cref="Dispose"/> are dropped.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();
    private bool _disposed;

    /// <summary>Opens <paramref name="path"/> for appending, creating it (not its folder) when missing.</summary>
    public FileLogSink(string path, LogLevel minimumLevel = LogLevel.Debug)
    {
        Path = System.IO.Path.GetFullPath(path);
        MinimumLevel = minimumLevel;

        // Shared for reading, so the file can be followed while the game runs.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string Path { get; }

    public LogLevel MinimumLevel { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        Span<char> stamp = stackalloc char[24];
        DateTime.UtcNow.TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _writer.Write(stamp[..length]);
            _writer.Write(' ');
            _writer.Write(LogLevelNames.Of(level));
            _writer.Write(' ');
            _writer.WriteLine(message);
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _writer.Dispose();
        }
    }
}

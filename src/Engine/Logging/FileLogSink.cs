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
/// The file is rotated when it passes <see cref="MaxBytes"/>: brimble.log becomes brimble.log.1, and
/// so on up to <see cref="KeptFiles"/> old files; the oldest is deleted. A file that cannot be opened
/// or written (a full disk, no permission) never throws into the game: its lines are dropped and
/// counted, the file is tried again every <see cref="RetryDelay"/>, and the first line that gets
/// through is preceded by the count.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private const int StampLength = 24;

    private readonly Func<string, Stream> _open;
    private readonly TimeProvider _time;
    private readonly DroppedLines _dropped = new();
    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private long _retryAt;
    private long _rotateAt;
    private bool _disposed;

    /// <summary>Appends to <paramref name="path"/>, creating it (not its folder) when missing.</summary>
    public FileLogSink(string path, LogLevel minimumLevel = LogLevel.Debug)
        : this(path, minimumLevel, DefaultMaxBytes, DefaultKeptFiles, OpenForAppend, TimeProvider.System)
    {
    }

    /// <summary>A sink whose file streams come from <paramref name="open"/>, for tests that break them.</summary>
    internal FileLogSink(string path, LogLevel minimumLevel, long maxBytes, int keptFiles, Func<string, Stream> open, TimeProvider time)
    {
        Path = System.IO.Path.GetFullPath(path);
        MinimumLevel = minimumLevel;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        _open = open;
        _time = time;
        lock (_lock)
        {
            TryOpen();
        }
    }

    public string Path { get; }

    public LogLevel MinimumLevel { get; }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>Whether the file is open for writing now.</summary>
    public bool IsOpen
    {
        get
        {
            lock (_lock)
            {
                return _writer is not null;
            }
        }
    }

    /// <summary>Why the file could not be opened or written last; null while it works.</summary>
    public string? Problem { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        Span<char> stamp = stackalloc char[StampLength];
        var length = WriteStamp(stamp, DateTime.UtcNow);
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            if (_writer is null && (_time.GetTimestamp() < _retryAt || !TryOpen()))
            {
                _dropped.Add();
                return;
            }

            try
            {
                var report = _dropped.Report();
                if (report is not null)
                {
                    WriteLine(stamp[..length], LogLevel.Warning, report);
                }

                WriteLine(stamp[..length], level, message);
                _writer!.Flush();
                _dropped.Clear();
                if (_writer.BaseStream.CanSeek && _writer.BaseStream.Position >= _rotateAt)
                {
                    // The next line opens the new file, so none is left empty.
                    Close();
                    Rotate();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                _dropped.Add(e);
                Fail(e);
            }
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
            Close();
        }
    }

    /// <summary>
    /// Writes <paramref name="time"/> as "2026-12-23 03:15:00.123Z" into <paramref name="into"/>, by
    /// hand: the general date formatter compiles code of its own on first use, milliseconds of the
    /// start that the first line of the log would wait for.
    /// </summary>
    internal static int WriteStamp(Span<char> into, DateTime time)
    {
        var (year, month, day) = time;
        Digits(into[..4], year);
        into[4] = '-';
        Digits(into[5..7], month);
        into[7] = '-';
        Digits(into[8..10], day);
        into[10] = ' ';
        Digits(into[11..13], time.Hour);
        into[13] = ':';
        Digits(into[14..16], time.Minute);
        into[16] = ':';
        Digits(into[17..19], time.Second);
        into[19] = '.';
        Digits(into[20..23], time.Millisecond);
        into[23] = 'Z';
        return StampLength;
    }

    private static void Digits(Span<char> into, int value)
    {
        for (var i = into.Length - 1; i >= 0; i--)
        {
            into[i] = (char)('0' + (value % 10));
            value /= 10;
        }
    }

    private static Stream OpenForAppend(string path) =>

        // Shared for reading, so the file can be followed while the game runs.
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    private void WriteLine(ReadOnlySpan<char> stamp, LogLevel level, string message)
    {
        _writer!.Write(stamp);
        _writer.Write(' ');
        _writer.Write(LogLevelNames.Of(level));
        _writer.Write(' ');
        _writer.WriteLine(message);
    }

    private bool TryOpen()
    {
        try
        {
            if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes)
            {
                Rotate();
            }

            var stream = _open(Path);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            _rotateAt = (stream.CanSeek ? stream.Position : 0) < MaxBytes ? MaxBytes : stream.Position + MaxBytes;
            Problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _dropped.Remember(e);
            Fail(e);
            return false;
        }
    }

    private void Fail(Exception cause)
    {
        Problem = cause.Message;
        Close();
        _retryAt = _time.GetTimestamp() + (long)(RetryDelay.TotalSeconds * _time.TimestampFrequency);
    }

    private void Close()
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The buffered tail could not be written either; the stream is closed all the same.
        }

        _writer = null;
    }

    // brimble.log.2 → .3, .1 → .2, brimble.log → .1; the oldest goes. A file that cannot be moved
    // stays where it is and the log goes on growing until the next try.
    private void Rotate()
    {
        try
        {
            File.Delete($"{Path}.{KeptFiles}");
            for (var n = KeptFiles - 1; n >= 1; n--)
            {
                if (File.Exists($"{Path}.{n}"))
                {
                    File.Move($"{Path}.{n}", $"{Path}.{n + 1}");
                }
            }

            File.Move(Path, $"{Path}.1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }
    }
}

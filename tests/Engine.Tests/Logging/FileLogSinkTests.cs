/*
 * Checks what FileLogSink puts on disk: the stamp, the level and message, UTF-8 text, appending
 * across runs, and the lines it leaves out. The tests use a real file in a temporary folder that
 * Dispose removes.
 */
using System.Text;
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LogPath => _folder.File("brimble.log");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_line_is_stamped_and_on_disk_before_the_sink_closes()
    {
        using var sink = new FileLogSink(LogPath);

        sink.Write(LogLevel.Warning, "存档已损坏");
        sink.Write(LogLevel.Debug, "second");

        // Read while the sink is still open, so a line held in a buffer until closing would be
        // missed.
        var lines = ReadShared();
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z warn 存档已损坏$", lines[0]);
        Assert.EndsWith("Z debug second", lines[1]);
    }

    /// <summary>
    /// Chosen for zero padding, midnight, a year's last millisecond and a leap day. The last has
    /// 50.9999 ms, which must be cut to .050, not rounded up to .051.
    /// </summary>
    public static TheoryData<DateTime> StampTimes =>
    [
        new(2026, 12, 23, 3, 15, 0, 123, DateTimeKind.Utc),
        new(2026, 1, 2, 0, 0, 0, 0, DateTimeKind.Utc),
        new(1999, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc),
        new(2030, 10, 9, 8, 7, 6, 5, DateTimeKind.Utc),
        new DateTime(2024, 2, 29, 12, 30, 45, 50, DateTimeKind.Utc).AddTicks(9999),
    ];

    [Theory]
    [MemberData(nameof(StampTimes))]
    public void The_stamp_reads_as_the_date_formatter_writes_it(DateTime time)
    {
        Span<char> stamp = stackalloc char[32];

        var length = FileLogSink.WriteStamp(stamp, time);

        Assert.Equal(time.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture), stamp[..length].ToString());
    }

    [Fact]
    public void A_new_sink_appends_without_a_byte_order_mark()
    {
        using (var first = new FileLogSink(LogPath))
        {
            first.Write(LogLevel.Info, "first run");
        }

        using (var second = new FileLogSink(LogPath))
        {
            second.Write(LogLevel.Info, "second run");
        }

        var bytes = File.ReadAllBytes(LogPath);
        // 0xEF is the first byte of the UTF-8 byte order mark; a log line starts with a digit.
        Assert.NotEqual(0xEF, bytes[0]);
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("info first run", lines[0]);
        Assert.EndsWith("info second run", lines[1]);
    }

    [Fact]
    public void Lines_below_the_level_and_after_dispose_are_dropped()
    {
        var sink = new FileLogSink(LogPath, LogLevel.Warning);
        sink.Write(LogLevel.Info, "too quiet");
        sink.Write(LogLevel.Error, "kept");
        sink.Dispose();
        // Writing after Dispose must be ignored without throwing.
        sink.Write(LogLevel.Error, "too late");

        var line = Assert.Single(File.ReadAllLines(LogPath));
        Assert.EndsWith("error kept", line);
    }

    private string[] ReadShared()
    {
        // The sink still has the file open for writing, so the reader must share write access or
        // the open can fail on Windows.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

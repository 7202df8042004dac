/*
 * Checks how FileLogSink behaves when its file can't be written, and how it rotates files by size.
 * The sink is given a function that opens its stream and a ManualTime clock, so tests can break
 * the file, mend it and pass the retry delay without waiting. BreakableStream.Full is static, so
 * it is cleared both before and after each test.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class BrokenLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualTime _time = new();

    public BrokenLogFileTests() => BreakableStream.Full = false;

    private string LogPath => _folder.File("brimble.log");

    public void Dispose()
    {
        BreakableStream.Full = false;
        _folder.Dispose();
    }

    public static TheoryData<string> Breakages => ["disk full", "log is a folder", "open refused"];

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_log_that_cannot_be_written_drops_and_counts_its_lines_and_reports_them_when_it_can(string breakage)
    {
        var refuseOpen = breakage == "open refused";
        // Reads the captured refuseOpen on each call, so clearing that variable later mends the
        // sink's next open.
        Stream Open(string path) => refuseOpen
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : new BreakableStream(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        if (breakage == "log is a folder")
        {
            Directory.CreateDirectory(LogPath);
        }

        using var sink = new FileLogSink(LogPath, LogLevel.Debug, FileLogSink.DefaultMaxBytes, 3, Open, _time);
        sink.Write(LogLevel.Info, "before");
        BreakableStream.Full = breakage == "disk full";
        for (var i = 0; i < 5; i++)
        {
            sink.Write(LogLevel.Info, $"lost {i}");
        }

        Assert.NotNull(sink.Problem);

        // Mended, but the file is tried again only after the retry delay.
        BreakableStream.Full = false;
        refuseOpen = false;
        if (breakage == "log is a folder")
        {
            Directory.Delete(LogPath);
        }

        // The clock hasn't moved since the failure, so this line is lost too, though the file
        // would now accept it.
        sink.Write(LogLevel.Info, "lost while waiting");
        _time.Advance(FileLogSink.RetryDelay);
        sink.Write(LogLevel.Info, "after");

        // Cuts off the stamp: 24 characters such as "2026-01-02 00:00:00.000Z" and a space.
        var lines = File.ReadAllLines(LogPath).Select(l => l[25..]).ToList();
        // Five lines in the loop and one while waiting make 6. When the file can't be opened at
        // all, "before" is lost as well, making 7.
        var dropped = breakage == "disk full" ? 6 : 7;
        Assert.Equal([.. breakage == "disk full" ? ["info before"] : Array.Empty<string>(), $"warn {dropped} log lines were lost while this log could not be written", "info after"], lines.Select(l => l.Split(" (")[0]));
        Assert.Null(sink.Problem);
    }

    [Fact]
    public void The_log_is_rotated_past_its_size_and_keeps_a_bounded_number_of_old_files()
    {
        static Stream Open(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        using (var sink = new FileLogSink(LogPath, LogLevel.Debug, 1000, 2, Open, _time))
        {
            for (var i = 0; i < 100; i++)
            {
                // Each line takes about 100 bytes with its stamp, so a file fills after some ten
                // lines and 100 lines force many rotations.
                sink.Write(LogLevel.Info, $"line {i:D3} {new string('x', 60)}");
            }

            sink.Write(LogLevel.Info, "last");
        }

        Assert.Equal(["brimble.log", "brimble.log.1", "brimble.log.2"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        // The extra 100 bytes leave room for one line that crosses the limit.
        Assert.All(Directory.GetFiles(_folder.Path), f => Assert.InRange(new FileInfo(f).Length, 1, 1000 + 100));
        Assert.EndsWith("info last", File.ReadAllLines(LogPath)[^1]);
        // Joins the newest old file and the current one, since the rotation may fall between the
        // final two lines.
        Assert.EndsWith("line 099 " + new string('x', 60), File.ReadAllLines(LogPath + ".1").Concat(File.ReadAllLines(LogPath)).SkipLast(1).Last());

        // A big file left by an earlier run is rotated when the log opens.
        File.WriteAllText(LogPath, new string('y', 2000));
        using (var sink = new FileLogSink(LogPath, LogLevel.Debug, 1000, 2, Open, _time))
        {
            sink.Write(LogLevel.Info, "new run");
        }

        Assert.EndsWith("info new run", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.Equal(2000, new FileInfo(LogPath + ".1").Length);
    }
}

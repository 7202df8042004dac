using Brimble.Desktop.Running;
using Engine.Hosting;
using Engine.Storage;

namespace Brimble.Desktop.Tests;

public sealed class CrashTests : IDisposable
{
    private const string Failure = "the conveyor fell off the world";

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-crash").FullName;

    [Fact]
    public void A_failure_inside_a_frame_writes_a_crash_report_commits_the_save_and_exits_with_1()
    {
        var save = Path.Combine(_folder, "save.db");
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = DesktopApp.Run(["--headless", "--seconds", "5", "--save", save], output, errors, ThrowAtFrame30);

        Assert.Equal(DesktopApp.ExitFailure, code);
        var report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}-\d{3}\.txt$", report);
        Assert.Contains($"Brimble stopped: InvalidOperationException: {Failure}. The crash report is {report}", errors.ToString(), StringComparison.Ordinal);

        var text = File.ReadAllText(report);
        Assert.Contains($"version: {VersionTests.PropsVersion()}\n", text, StringComparison.Ordinal);
        Assert.Contains("os: ", text, StringComparison.Ordinal);
        Assert.Contains("thread: main\n", text, StringComparison.Ordinal);
        Assert.Contains("save: committed\n", text, StringComparison.Ordinal);
        Assert.Contains($"System.InvalidOperationException: {Failure}", text, StringComparison.Ordinal);
        Assert.Contains($"at {typeof(CrashTests).FullName}.", text, StringComparison.Ordinal);

        // The log's recent lines end the report: this run's first line is among them.
        var log = text[text.IndexOf("log lines:", StringComparison.Ordinal)..];
        Assert.Contains($" info Brimble {VersionTests.PropsVersion()} on ", log, StringComparison.Ordinal);
        Assert.Contains($"error Brimble stopped: InvalidOperationException: {Failure}", File.ReadAllText(Path.Combine(_folder, SaveLocation.LogFileName)), StringComparison.Ordinal);

        // What the failing frame had written before it threw is in the save.
        using var store = new SqliteKeyValueStore(save);
        Assert.Equal(30, store.GetInt("test.lastFrame", 0));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void ThrowAtFrame30(GameHost host) => host.SimulationPhase += () =>
    {
        if (host.Time.FrameCount == 30)
        {
            host.Store.SetInt("test.lastFrame", 30);
            throw new InvalidOperationException(Failure);
        }
    };
}

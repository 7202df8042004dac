/*
 * Starts the probe with the place where it should fail, then inspects what it leaves in a
 * temporary folder: exit code, error output, crash report, log and save. A separate process is
 * needed because the failure ends it. RunProbe does the starting and waiting; the theory varies
 * the failing place and whether a window is open.
 */
using System.Diagnostics;
using Brimble.Desktop.Running;
using Engine.Storage;

namespace Brimble.Desktop.Tests;

/// <summary>The game fails inside a frame (in a process of its own, the probe) and leaves a crash report.</summary>
public sealed class CrashTests : IDisposable
{
    /// <summary>
    /// Must match the text the probe throws, since both the error output and the report are
    /// searched for it.
    /// </summary>
    private const string Failure = "the conveyor fell off the world";

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-crash").FullName;

    public static TheoryData<string, bool> Failures => new()
    {
        { "launch", false },
        { "frame", false },
        { "frame", true },
        { "thread", false },
        { "thread", true },
    };

    [SkippableTheory]
    [MemberData(nameof(Failures))]
    public void A_failure_writes_a_crash_report_commits_the_save_and_exits_with_1(string where, bool window)
    {
        // An X display is needed for the window cases; without one they are reported as skipped,
        // not passed.
        Skip.If(window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for the window");
        var save = Path.Combine(_folder, "save.db");
        var screenshot = Path.Combine(_folder, "stopped.png");
        string[] options = window
            ? ["--seconds", "5", "--save", save, "--screenshot", screenshot]
            : ["--headless", "--seconds", "5", "--save", save];

        var (code, errors) = RunProbe([where, .. options]);

        Assert.True(code == DesktopApp.ExitFailure, $"exit code {code}: {errors}");
        // A window run must still leave its screenshot although it failed; a headless run leaves
        // none.
        Assert.Equal(window, File.Exists(screenshot));
        var report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}-\d{3}\.txt$", report);
        // A failure on a worker thread is named as such, so the reader knows it did not come from
        // the main loop.
        var cause = where == "thread" ? "InvalidOperationException on another thread" : "InvalidOperationException";
        Assert.Contains($"Brimble stopped: {cause}: {Failure}. The crash report is {report}", errors, StringComparison.Ordinal);

        var text = File.ReadAllText(report);
        Assert.Contains($"version: {VersionTests.PropsVersion()}\n", text, StringComparison.Ordinal);
        Assert.Contains("os: ", text, StringComparison.Ordinal);
        Assert.Contains(where == "thread" ? "thread: probe worker\n" : "thread: main\n", text, StringComparison.Ordinal);
        Assert.Contains($"System.InvalidOperationException: {Failure}", text, StringComparison.Ordinal);
        Assert.Contains("at Program.", text, StringComparison.Ordinal);
        if (where != "thread")
        {
            Assert.Contains("save: committed\n", text, StringComparison.Ordinal);
        }

        // The log's recent lines end the report: this run's first line is among them.
        var log = text[text.IndexOf("log lines:", StringComparison.Ordinal)..];
        Assert.Contains($" info Brimble {VersionTests.PropsVersion()} on ", log, StringComparison.Ordinal);
        Assert.Contains($"Brimble stopped: InvalidOperationException", File.ReadAllText(Path.Combine(_folder, SaveLocation.LogFileName)), StringComparison.Ordinal);

        // What the failing frame had written before it failed is in the save.
        using var store = new SqliteKeyValueStore(save);
        // The default of -1 tells a missing key from a stored 0, so even the launch case proves
        // that the save was committed.
        Assert.Equal(where == "launch" ? 0 : 30, store.GetInt("probe.lastFrame", -1));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int ExitCode, string Errors) RunProbe(string[] args)
    {
        // The probe is referenced by this project, so the build puts it beside the tests.
        var probe = Path.Combine(AppContext.BaseDirectory, "AppCrashProbe.dll");
        Assert.True(File.Exists(probe), $"missing {probe}");
        // DOTNET_HOST_PATH names the dotnet host that is running the tests; otherwise the one on
        // the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(probe);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the probe runs. If one were left unread, its pipe could fill
        // and block the probe until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail("the probe did not finish");
        }

        return (process.ExitCode, errors.Result);
    }
}

using System.Runtime.InteropServices;
using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Desktop.Crashing;
using Brimble.Features.Ads;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Brimble.Desktop.Running;

/// <summary>The executable: reads the command line, opens the save and the log, runs the game headless or in the window.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => Run(args, output, errors, null);

    /// <summary>As <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter)"/>; <paramref name="launched"/> sees the host once the game is built (tests).</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<GameHost>? launched)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            errors.WriteLine(parsed.Error);
            errors.WriteLine();
            errors.WriteLine(CommandLineParser.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            output.WriteLine(CommandLineParser.Usage);
            return ExitOk;
        }

        if (options.Version)
        {
            output.WriteLine($"Brimble {GameVersion.Current}");
            return ExitOk;
        }

        var savePath = SaveLocation.Resolve(options.SavePath);
        SqliteKeyValueStore store;
        try
        {
            store = new SqliteKeyValueStore(savePath);
        }
        catch (SaveLocationException ex)
        {
            errors.WriteLine($"brimble: {ex.Message}");
            return ExitFailure;
        }

        // With --report, stdout carries only the JSON; log lines go to stderr.
        var console = new ConsoleLogSink(options.Debug ? LogLevel.Debug : LogLevel.Warning, options.Report ? errors : output, errors);
        using var file = new FileLogSink(SaveLocation.LogPathFor(savePath), LogLevel.Info);
        var recent = new RecentLogSink(minimumLevel: options.Debug ? LogLevel.Debug : LogLevel.Info);
        Log.AddSink(console);
        Log.AddSink(file);
        Log.AddSink(recent);
        Log.Info($"Brimble {GameVersion.Current} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        try
        {
            using (store)
            using (var guard = new CrashGuard(Path.GetDirectoryName(file.Path) ?? ".", recent, store))
            {
                try
                {
                    return Play(options, store, savePath, output, errors, guard, launched);
                }
                catch (Exception ex)
                {
                    // Headless, or before the window opened: the console is all there is to show.
                    Stopped(guard, ex, errors);
                    guard.Finished();
                    return ExitFailure;
                }
            }
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(file);
            Log.RemoveSink(recent);
        }
    }

    private static int Play(LaunchOptions options, SqliteKeyValueStore store, string savePath, TextWriter output, TextWriter errors, CrashGuard guard, Action<GameHost>? launched)
    {
        Brimble.Init.OnBeforeSceneLoadRuntimeMethod();
        var host = new GameHost(store);

        // Analytics go to the events table of the save; ads show in the window, or end by themselves headless.
        using var events = new SqliteEventRecorder(savePath);
        IAdPresenter presenter = options.Headless ? new HeadlessAdPresenter() : new AdOverlayPresenter();
        var launch = LaunchScene.Build(debug: options.Debug, events, presenter);
        Log.Info($"Brimble started, save {savePath}");

        launched?.Invoke(host);

        var player = options.Autoplay ? new AutoPlayer(host) : null;
        Action frame = player is null ? guard.ThrowIfFailedElsewhere : () =>
        {
            guard.ThrowIfFailedElsewhere();
            player.Feed();
        };
        RunSummary summary;
        if (options.Headless)
        {
            summary = HeadlessDriver.Run(host, options.FrameSeconds ?? LaunchOptions.DefaultHeadlessFrameSeconds, options.Seconds, frame);
        }
        else
        {
            try
            {
                using var window = RaylibWindow.Open(new WindowOptions { AssetsFolder = Resources.Assets.Root });
                var start = host.Time.FrameCount;
                var watch = System.Diagnostics.Stopwatch.StartNew();
                try
                {
                    window.Run(host, options.Seconds, options.ScreenshotPath, frame);
                }
                catch (Exception ex)
                {
                    var report = Stopped(guard, ex, errors);

                    // A scripted run (--seconds) does not wait for a player to read it.
                    window.ShowStopped(StoppedLines(report, guard.SaveCommitted), options.Seconds is null ? null : StoppedScreenScripted, options.ScreenshotPath);
                    guard.Finished();
                    return ExitFailure;
                }

                summary = new RunSummary(host.Time.FrameCount - start, host.Time.TimeAsDouble, watch.Elapsed.TotalSeconds);
            }
            catch (DisplayUnavailableException ex)
            {
                errors.WriteLine($"brimble: {ex.Message}");
                return ExitFailure;
            }
        }

        if (options.Report)
        {
            output.WriteLine(RunReport.Write(summary, savePath, launch, player));
        }

        return ExitOk;
    }

    private static readonly TimeSpan StoppedScreenScripted = TimeSpan.FromSeconds(2);

    /// <summary>Commits the save, writes the crash report and names it on the console; returns its path.</summary>
    private static string Stopped(CrashGuard guard, Exception ex, TextWriter errors)
    {
        var report = guard.Fail(ex);
        errors.WriteLine($"Brimble stopped: {Describe(ex)}. The crash report is {report}");
        return report;
    }

    private static string Describe(Exception ex) => ex is BackgroundFailureException { InnerException: { } inner }
        ? $"{inner.GetType().Name} on another thread: {inner.Message}"
        : $"{ex.GetType().Name}: {ex.Message}";

    private static string[] StoppedLines(string report, bool saved) =>
    [
        "Something went wrong that the game did not expect, so it had to stop.",
        saved ? "Your progress up to the last moment is saved." : "Your progress up to the previous moment is saved.",
        "A report of what happened is in this file:",
        report,
        "Close the window or press any key.",
    ];
}

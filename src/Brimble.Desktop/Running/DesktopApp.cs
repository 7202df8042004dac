using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Features.Ads;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;
using Engine.Timing;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Brimble.Desktop.Running;

/// <summary>The executable: reads the command line, opens the save and the log, runs the game headless or in the window.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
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
        Log.AddSink(console);
        Log.AddSink(file);
        try
        {
            using (store)
            {
                return Play(options, store, savePath, output, errors);
            }
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }

    private static int Play(LaunchOptions options, SqliteKeyValueStore store, string savePath, TextWriter output, TextWriter errors)
    {
        Brimble.Init.OnBeforeSceneLoadRuntimeMethod();
        var host = new GameHost(store);
        var seed = options.Seed ?? (int)(SystemWallClock.Instance.UtcNow.Ticks % int.MaxValue);
        GlobalRandom.InitState(seed);
        if (options.Headless)
        {
            HeadlessClock.Install(host, options.StartTime, options.AwaySeconds);
        }

        // Analytics go to the events table of the save; ads show in the window, or end by themselves headless.
        using var events = new SqliteEventRecorder(savePath);
        var presenter = new CountingAdPresenter(options.Headless ? new HeadlessAdPresenter() : new AdOverlayPresenter());
        var launch = LaunchScene.Build(debug: options.Debug, events, presenter);
        Log.Info($"Brimble started, save {savePath}");

        var player = options.Autoplay ? new AutoPlayer(host, seed, options.BotAds) : null;
        var timeline = new RunTimeline(host, launch, presenter, options.SampleSeconds);
        Action bot = player is null ? timeline.Observe : () =>
        {
            timeline.Observe();
            player.Feed();
        };
        RunSummary summary;
        if (options.Headless)
        {
            summary = HeadlessDriver.Run(host, options.FrameSeconds ?? LaunchOptions.DefaultHeadlessFrameSeconds, options.Seconds, bot);
        }
        else
        {
            try
            {
                using var window = RaylibWindow.Open(new WindowOptions { AssetsFolder = Resources.Assets.Root });
                var start = host.Time.FrameCount;
                var watch = System.Diagnostics.Stopwatch.StartNew();
                window.Run(host, options.Seconds, options.ScreenshotPath, bot);
                summary = new RunSummary(host.Time.FrameCount - start, host.Time.TimeAsDouble, host.Time.UnscaledTimeAsDouble, watch.Elapsed.TotalSeconds);
            }
            catch (DisplayUnavailableException ex)
            {
                errors.WriteLine($"brimble: {ex.Message}");
                return ExitFailure;
            }
        }

        if (options.Report)
        {
            output.WriteLine(RunReport.Write(summary, seed, savePath, launch, timeline, player));
        }

        return ExitOk;
    }
}

using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Features.Ads;
using Brimble.Features.Settings;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;
using Plinth.Hosting;
using Quillon;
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

        if (options.ExportSoundsFolder is { } folder)
        {
            return SoundExport.Run(folder, output, errors);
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
        using var devices = new DesktopDevices();
        try
        {
            while (true)
            {
                int code;
                using (store)
                {
                    code = Play(options, store, savePath, devices, output, errors);
                }

                if (!(SettingsMgr.HasInstance && SettingsMgr.Instance.ResetRequested))
                {
                    return code;
                }

                // The player asked to start over: the old save is kept beside the new one.
                var aside = SaveReset.MoveAside(savePath);
                Log.Info($"Progress reset by the player; the old save is kept as {aside}");
                FrameworkReset.ResetAll();
                BundleRuntime.Reset();
                store = new SqliteKeyValueStore(savePath);
            }
        }
        catch (SaveLocationException ex)
        {
            errors.WriteLine($"brimble: {ex.Message}");
            return ExitFailure;
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }

    private static int Play(LaunchOptions options, SqliteKeyValueStore store, string savePath, DesktopDevices devices, TextWriter output, TextWriter errors)
    {
        Brimble.Init.OnBeforeSceneLoadRuntimeMethod();
        var host = new GameHost(store);

        // Analytics go to the events table of the save; ads show in the window, or end by themselves headless.
        using var events = new SqliteEventRecorder(savePath);
        IAdPresenter presenter = options.Headless ? new HeadlessAdPresenter() : new AdOverlayPresenter();
        var launch = LaunchScene.Build(debug: options.Debug, events, presenter);
        Log.Info($"Brimble started, save {savePath}");

        var player = options.Autoplay ? new AutoPlayer(host) : null;
        Action? bot = player is null ? null : player.Feed;
        RunSummary summary;
        if (options.Headless)
        {
            summary = HeadlessDriver.Run(host, options.FrameSeconds ?? LaunchOptions.DefaultHeadlessFrameSeconds, options.Seconds, bot);
        }
        else
        {
            try
            {
                var window = devices.Window;
                devices.AttachSound();
                var start = host.Time.FrameCount;
                var watch = System.Diagnostics.Stopwatch.StartNew();
                window.Run(host, options.Seconds, options.ScreenshotPath, bot);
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
}

using System.Runtime.InteropServices;
using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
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

    /// <summary>Shown once when the save cannot be written; the log says why.</summary>
    public const string SaveFailedTip = "Cannot save right now; will keep trying";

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

        string savePath;
        try
        {
            savePath = SaveLocation.Resolve(options.SavePath);
            SaveLocation.CreateFolder(savePath);
        }
        catch (SaveLocationException ex)
        {
            errors.WriteLine($"brimble: {ex.Message}");
            return ExitFailure;
        }

        if (options.ScreenshotPath is { } screenshot && ScreenshotTarget.Problem(screenshot) is { } problem)
        {
            errors.WriteLine($"brimble: {problem}");
            return ExitFailure;
        }

        // The log opens first, so what opening the save finds (a damaged file moved aside, dropped
        // entries) reaches it. With --report, stdout carries only the JSON; log lines go to stderr.
        using var file = new FileLogSink(SaveLocation.LogPathFor(savePath), LogLevel.Info);
        var sinks = new[]
        {
            new RepeatFoldingSink(new ConsoleLogSink(options.Debug ? LogLevel.Debug : LogLevel.Warning, options.Report ? errors : output, errors)),
            new RepeatFoldingSink(file),
        };
        Array.ForEach(sinks, Log.AddSink);
        try
        {
            if (!file.IsOpen)
            {
                Log.Warning($"The log \"{file.Path}\" cannot be written ({file.Problem}); its lines are counted and dropped until it can.");
            }

            return OpenAndPlay(options, savePath, output, errors);
        }
        finally
        {
            foreach (var sink in sinks)
            {
                sink.Flush();
                Log.RemoveSink(sink);
            }
        }
    }

    private static int OpenAndPlay(LaunchOptions options, string savePath, TextWriter output, TextWriter errors)
    {
        // A second copy on the same save would give out hero ids twice: it is refused while the first runs.
        SaveFileLock saveLock;
        try
        {
            saveLock = SaveFileLock.Acquire(savePath);
        }
        catch (SaveInUseException ex)
        {
            errors.WriteLine($"brimble: {ex.Message} Close that one first, or start this one with another --save.");
            return ExitFailure;
        }
        catch (SaveLocationException ex)
        {
            errors.WriteLine($"brimble: {ex.Message}");
            return ExitFailure;
        }

        using (saveLock)
        {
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

            int code;
            try
            {
                code = Play(options, store, savePath, output, errors);
            }
            catch
            {
                Close(store);
                throw;
            }

            return Close(store) ? code : ExitFailure;
        }
    }

    /// <summary>Writes the last changes and closes the save; false, logged, when they could not be written.</summary>
    private static bool Close(SqliteKeyValueStore store)
    {
        try
        {
            store.Dispose();
            return true;
        }
        catch (Exception ex) when (ex is IOException or System.Data.Common.DbException)
        {
            Log.Error($"The last changes could not be written to the save \"{store.Path}\" ({ex.Message}); what changed since its last commit is lost.");
            return false;
        }
    }

    private static int Play(LaunchOptions options, SqliteKeyValueStore store, string savePath, TextWriter output, TextWriter errors)
    {
        Brimble.Init.OnBeforeSceneLoadRuntimeMethod();
        var host = new GameHost(store);

        // Ctrl+C and a polite kill end the run as closing the window does: the game quits and saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Interrupt(context, host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Interrupt(context, host));
        host.SaveFailed += () => GameServices.Instance.ShowTip(SaveFailedTip);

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
                using var window = RaylibWindow.Open(new WindowOptions { AssetsFolder = Resources.Assets.Root });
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
            catch (IOException ex)
            {
                // The screenshot, checked at the start, could still fail at the end (a full disk).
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

    // The first signal asks the game to quit at the end of its frame; a second one, for a game that
    // does not get there, ends the process as the signal would have without this handler.
    private static void Interrupt(PosixSignalContext context, GameHost host)
    {
        context.Cancel = !host.QuitRequested;
        host.RequestQuit();
    }
}

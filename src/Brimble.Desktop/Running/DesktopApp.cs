using System.Runtime.InteropServices;
using Brimble.Content;
using Brimble.Content.Sounds;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Desktop.Crashing;
using Brimble.Features.Ads;
using Brimble.Features.Settings;
using Brimble.Features.Sound;
using Brimble.RefData;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;
using Engine.Timing;
using Quillon;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Brimble.Desktop.Running;

/// <summary>The executable: reads the command line, opens the log and the save, runs the game headless or in the window.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>Shown once when the save cannot be written; the log says why.</summary>
    public const string SaveFailedTip = "Cannot save right now; will keep trying";

    private static readonly TimeSpan StoppedScreenScripted = TimeSpan.FromSeconds(2);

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

        if (options.ExportSoundsFolder is { } folder)
        {
            return SoundExport.Run(folder, output, errors);
        }

        // SQLite takes a twentieth of a second to load, the music a third to make, the font a
        // twentieth to rasterise and the GL driver's libraries as long to load; the bundle's JSON,
        // the tables' readers and the log's first line take some milliseconds the first time. All
        // are made ready on other threads while the log and the save open, the window opens and
        // the game is built; those of the start each on a thread of its own, as the thread pool
        // takes milliseconds to get going. SQLite first: the save waits for it.
        SqliteKeyValueStore.Prepare();
        var firstLine = Task.Factory.StartNew(
            static () => $"Brimble {GameVersion.Current} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})",
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        SDKBundleSettings.Prepare();
        RefTableLoader.Prepare();
        GameHost.Prepare();
        StartWatch.Prepare();
        if (!options.Headless)
        {
            GameSoundBank.Prepare();
            DesktopDevices.PrepareWindow();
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
        var recent = new RecentLogSink(minimumLevel: options.Debug ? LogLevel.Debug : LogLevel.Info);
        var sinks = new ILogSink[]
        {
            new RepeatFoldingSink(new ConsoleLogSink(options.Debug ? LogLevel.Debug : LogLevel.Warning, options.Report ? errors : output, errors)),
            new RepeatFoldingSink(file),
            recent,
        };
        Array.ForEach(sinks, Log.AddSink);
        Log.Info(firstLine.GetAwaiter().GetResult());
        var madeBank = SoundBoard.MadeBank;
        try
        {
            if (!file.IsOpen)
            {
                Log.Warning($"The log \"{file.Path}\" cannot be written ({file.Problem}); its lines are counted and dropped until it can.");
            }

            // Headless there is nothing to play the sounds on, and making them would keep every
            // core busy for a third of a second just as the game starts.
            if (options.Headless)
            {
                SoundBoard.MadeBank = static () => null;
            }

            using var devices = new DesktopDevices();
            return OpenAndPlay(options, savePath, output, errors, recent, Path.GetDirectoryName(file.Path) ?? ".", devices, launched);
        }
        finally
        {
            SoundBoard.MadeBank = madeBank;
            foreach (var sink in sinks)
            {
                (sink as RepeatFoldingSink)?.Flush();
                Log.RemoveSink(sink);
            }
        }
    }

    private static int OpenAndPlay(LaunchOptions options, string savePath, TextWriter output, TextWriter errors, RecentLogSink recent, string logFolder, DesktopDevices devices, Action<GameHost>? launched)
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
            // A reset of progress asked for in the settings ends the game; the next one starts on a fresh save.
            while (true)
            {
                SqliteKeyValueStore store;
                try
                {
                    store = OpenStore(savePath, options.Headless, devices);
                }
                catch (Exception ex) when (ex is SaveLocationException or DisplayUnavailableException)
                {
                    errors.WriteLine($"brimble: {ex.Message}");
                    return ExitFailure;
                }

                int code;
                var resetRequested = false;
                try
                {
                    using var guard = new CrashGuard(logFolder, recent, store);
                    try
                    {
                        code = Play(options, store, savePath, devices, output, errors, guard, launched, out resetRequested);
                    }
                    catch (Exception ex)
                    {
                        // Headless, or before the window opened: the console is all there is to show.
                        Stopped(guard, ex, errors);
                        guard.Finished();
                        code = ExitFailure;
                    }
                }
                catch
                {
                    Close(store);
                    throw;
                }

                if (!Close(store))
                {
                    return ExitFailure;
                }

                if (!resetRequested)
                {
                    return code;
                }

                try
                {
                    // Nothing is deleted: the old save is kept beside the new one.
                    Log.Info($"Progress reset by the player; the old save is kept as {SaveReset.MoveAside(savePath)}");
                }
                catch (SaveLocationException ex)
                {
                    errors.WriteLine($"brimble: {ex.Message}");
                    return ExitFailure;
                }
            }
        }
    }

    /// <summary>
    /// Opens the save. In the window the first time, the save opens on another thread while this
    /// one opens the window, which must be opened on the thread that draws; SQLite's loading and
    /// the window's each take a good part of the start.
    /// </summary>
    /// <exception cref="SaveLocationException">The save cannot be opened.</exception>
    /// <exception cref="DisplayUnavailableException">There is no display; the save is closed again.</exception>
    /// <remarks>The window may still be closed after this returns, if opening it failed otherwise.</remarks>
    private static SqliteKeyValueStore OpenStore(string savePath, bool headless, DesktopDevices devices)
    {
        if (headless || devices.IsWindowOpen)
        {
            return new SqliteKeyValueStore(savePath);
        }

        var opening = Task.Run(() => new SqliteKeyValueStore(savePath));
        try
        {
            _ = devices.Window;
        }
        catch (DisplayUnavailableException)
        {
            // Whatever the save would have said, the missing display is what stops this start.
            ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
            if (opening.IsCompletedSuccessfully)
            {
                opening.Result.Dispose();
            }

            throw;
        }
        catch (Exception ex) when (ex is not DisplayUnavailableException)
        {
            // Any other fault is thrown again when the game asks for the window as it starts, where
            // it is reported with the save open and the crash guard on (as a missing font is, when
            // the window first draws).
        }

        return opening.GetAwaiter().GetResult();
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

    private static int Play(LaunchOptions options, SqliteKeyValueStore store, string savePath, DesktopDevices devices, TextWriter output, TextWriter errors, CrashGuard guard, Action<GameHost>? launched, out bool resetRequested)
    {
        resetRequested = false;
        // Analytics go to the events table of the save; ads show in the window, or end by themselves headless.
        using var events = new SqliteEventRecorder(savePath);
        var presenter = new CountingAdPresenter(options.Headless ? new HeadlessAdPresenter() : new AdOverlayPresenter());
        var seed = options.Seed ?? (int)(SystemWallClock.Instance.UtcNow.Ticks % int.MaxValue);
        var sessionOptions = new GameSessionOptions
        {
            Store = store,
            Debug = options.Debug,
            Events = events,
            Presenter = presenter,
            Seed = seed,
            Tuning = options.Tuning,
            PrepareHost = options.Headless ? host => HeadlessClock.Install(host, options.StartTime, options.AwaySeconds) : null,
        };
        GameSession built;
        try
        {
            built = options.Headless ? new GameSession(sessionOptions) : StartBesidePriming(sessionOptions, devices);
        }
        catch (IOException ex)
        {
            // The window's files (the font) are missing.
            errors.WriteLine($"brimble: {ex.Message}");
            return ExitFailure;
        }

        using var session = built;
        var host = session.Host;
        var launch = session.Launch;

        Log.Info($"Brimble started, save {savePath}");

        // Ctrl+C and a polite kill end the run as closing the window does: the game quits and saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Interrupt(context, host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Interrupt(context, host));
        host.SaveFailed += () => GameServices.Instance.ShowTip(SaveFailedTip);
        launched?.Invoke(host);

        var player = options.Autoplay ? new AutoPlayer(host, seed, options.BotAds) : null;
        var timeline = new RunTimeline(host, launch, presenter, options.SampleSeconds);
        var started = new StartWatch();
        Action frame = player is null ? () =>
        {
            guard.ThrowIfFailedElsewhere();
            started.Observe(launch.inited);
            timeline.Observe();
        }
        : () =>
        {
            guard.ThrowIfFailedElsewhere();
            started.Observe(launch.inited);
            timeline.Observe();
            player.Feed();
        };
        RunSummary summary;
        if (options.Headless)
        {
            // Headless there is no screen to show a failed start on: the run ends at once.
            launch.Failed += _ => host.RequestQuit();
            summary = HeadlessDriver.Run(host, options.FrameSeconds ?? LaunchOptions.DefaultHeadlessFrameSeconds, options.Seconds, frame);
        }
        else
        {
            try
            {
                var window = devices.Window;
                devices.AttachSound();
                var start = host.Time.FrameCount;
                var watch = System.Diagnostics.Stopwatch.StartNew();
                try
                {
                    // The launch takes a frame per table: the loading screen shows once, and the
                    // next picture is the game's (or why it cannot start).
                    window.ShowsFrame = () => launch.inited || launch.Failure is not null;
                    window.Run(host, options.Seconds, options.ScreenshotPath, frame);
                }
                catch (Exception ex) when (ex is not IOException)
                {
                    var report = Stopped(guard, ex, errors);

                    // A scripted run (--seconds) does not wait for a player to read it.
                    window.ShowStopped(StoppedLines(report, guard.SaveCommitted), options.Seconds is null ? null : StoppedScreenScripted, options.ScreenshotPath);
                    guard.Finished();
                    return ExitFailure;
                }

                summary = new RunSummary(host.Time.FrameCount - start, host.Time.TimeAsDouble, host.Time.UnscaledTimeAsDouble, watch.Elapsed.TotalSeconds);

                // Read before the session ends and takes the settings with it.
                resetRequested = SettingsMgr.HasInstance && SettingsMgr.Instance.ResetRequested;
            }
            catch (IOException ex)
            {
                // The screenshot, checked at the start, could still fail at the end (a full disk).
                errors.WriteLine($"brimble: {ex.Message}");
                return ExitFailure;
            }
        }

        if (launch.Failure is { } failure)
        {
            errors.WriteLine($"brimble: {failure}");
            return ExitFailure;
        }

        if (options.Report)
        {
            output.WriteLine(RunReport.Write(summary, seed, savePath, launch, timeline, player));
        }

        return ExitOk;
    }

    /// <summary>
    /// Builds the game on another thread while this one, the window's, loads what drawing needs
    /// and readies the GL driver for the first frame: each takes a few tens of milliseconds.
    /// </summary>
    /// <exception cref="IOException">The window could not open: a file it needs is missing.</exception>
    private static GameSession StartBesidePriming(GameSessionOptions sessionOptions, DesktopDevices devices)
    {
        // A window that failed to open throws here again, before anything is drawn without one.
        var window = devices.Window;
        var building = Task.Run(() => new GameSession(sessionOptions));
        try
        {
            _ = window.Renderer;
            RaylibWindow.PrimeDriver();
        }
        catch
        {
            // The game being built is ended before the failure is reported.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            if (building.IsCompletedSuccessfully)
            {
                building.Result.Dispose();
            }

            throw;
        }

        return building.GetAwaiter().GetResult();
    }

    // The first signal asks the game to quit at the end of its frame; a second one, for a game that
    // does not get there, ends the process as the signal would have without this handler.
    private static void Interrupt(PosixSignalContext context, GameHost host)
    {
        context.Cancel = !host.QuitRequested;
        host.RequestQuit();
    }

    /// <summary>Commits the save, writes the crash report and names it on the console; returns its path.</summary>
    private static string Stopped(CrashGuard guard, Exception ex, TextWriter errors)
    {
        var report = guard.Fail(ex);
        errors.WriteLine($"Brimble stopped: {Describe(ex).TrimEnd('.')}. The crash report is {report}");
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

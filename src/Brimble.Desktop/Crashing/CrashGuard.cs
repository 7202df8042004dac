using Engine.Logging;
using Engine.Storage;

namespace Brimble.Desktop.Crashing;

/// <summary>
/// Turns an exception nobody caught into a crash report, a committed save and exit code 1.
/// The main thread hands its own failures to <see cref="Fail"/>; a failure on another thread is
/// reported at once (that thread may be all that still runs), then passed to the main thread at
/// its next frame, which commits the save and shows the player what happened.
/// </summary>
public sealed class CrashGuard : IDisposable
{
    // How long a failing thread waits for the main thread to notice before the process ends without it.
    private static readonly TimeSpan NoticeTimeout = TimeSpan.FromSeconds(3);

    private readonly string _folder;
    private readonly RecentLogSink _recent;
    private readonly SqliteKeyValueStore _store;
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly ManualResetEventSlim _noticed = new();
    private readonly ManualResetEventSlim _handled = new();
    private volatile BackgroundFailureException? _pending;

    public CrashGuard(string folder, RecentLogSink recent, SqliteKeyValueStore store)
    {
        _folder = folder;
        _recent = recent;
        _store = store;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Where the report of the last failure was written, once there was one.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>Whether the save was committed after the failure.</summary>
    public bool SaveCommitted { get; private set; }

    /// <summary>Run at the start of every frame on the main thread: rethrows another thread's failure there.</summary>
    public void ThrowIfFailedElsewhere()
    {
        if (_pending is { } failure)
        {
            _noticed.Set();
            throw failure;
        }
    }

    /// <summary>Handles a failure on the main thread: commits the save, writes the report, returns its path.</summary>
    public string Fail(Exception exception)
    {
        SaveCommitted = TryCommit(out var saveState);
        if (exception is BackgroundFailureException { ReportPath: { } written })
        {
            ReportPath = written;
            Log.Error($"Brimble stopped: {exception.InnerException?.Message}; the crash report is {written}");
            return written;
        }

        Log.Error($"Brimble stopped: {exception.GetType().Name}: {exception.Message}");
        ReportPath = WriteReport(exception, "main", saveState);
        return ReportPath;
    }

    /// <summary>Called by the main thread when the player has seen the failure.</summary>
    public void Finished() => _handled.Set();

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        _handled.Set();
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException($"A non-exception was thrown: {e.ExceptionObject}");
        var thread = Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
        Log.Error($"Brimble stopped: {exception.GetType().Name} on {thread}: {exception.Message}");
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            TryCommit(out var saveState);
            WriteReport(exception, "main", saveState);
        }
        else
        {
            var path = WriteReport(exception, thread, "committed by the main thread at its next frame, if it still runs");
            _pending = new BackgroundFailureException(exception, path);
            if (_noticed.Wait(NoticeTimeout))
            {
                _handled.Wait();
            }
        }

        Environment.Exit(Running.DesktopApp.ExitFailure);
    }

    private bool TryCommit(out string state)
    {
        try
        {
            _store.Commit();
            state = "committed";
            return true;
        }
        catch (Exception ex) when (ex is ObjectDisposedException or Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            state = $"not committed: {ex.Message}";
            return false;
        }
    }

    private string WriteReport(Exception exception, string thread, string saveState)
    {
        try
        {
            return CrashReport.Write(_folder, exception, thread, saveState, _recent.Snapshot(), DateTime.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log folder has gone; the report still reaches the console.
            Console.Error.WriteLine(CrashReport.Text(exception, thread, saveState, _recent.Snapshot(), DateTime.UtcNow));
            return "(not written: " + ex.Message + ")";
        }
    }
}

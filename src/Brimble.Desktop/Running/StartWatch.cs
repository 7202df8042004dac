using System.Diagnostics;
using Engine.Logging;

namespace Brimble.Desktop.Running;

/// <summary>
/// Logs, once, how long the player waited: from the process's start to the first picture shown,
/// and to the first frame of play (the launch finished, the main screen drawn). Fed at the start
/// of every frame, when the frame before has been shown.
/// </summary>
public sealed class StartWatch
{
    // Reading the process's start from the system takes milliseconds: it is read on a thread of
    // its own as the program starts, and waited for here.
    private static Task<DateTime>? _reading;

    private readonly DateTime _processStart = (_reading ?? Task.FromResult(ProcessStart())).GetAwaiter().GetResult();
    private TimeSpan? _firstPicture;
    private bool _frameSeen;
    private bool _done;

    /// <summary>The line's opening words, which tools look for.</summary>
    public const string LinePrefix = "First frame of play after ";

    /// <summary>Starts reading when the process started, for the watches made after.</summary>
    public static void Prepare() =>
        _reading ??= Task.Factory.StartNew(ProcessStart, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary><paramref name="playing"/>: the launch had finished when the frame before ran.</summary>
    public void Observe(bool playing)
    {
        if (_done)
        {
            return;
        }

        if (!_frameSeen)
        {
            // Nothing has been shown before the first frame.
            _frameSeen = true;
            return;
        }

        _firstPicture ??= Elapsed();
        if (playing)
        {
            _done = true;
            Log.Info($"{LinePrefix}{Elapsed().TotalSeconds:F3} s since the process started (first picture after {_firstPicture.Value.TotalSeconds:F3} s)");
        }
    }

    private TimeSpan Elapsed() => DateTime.UtcNow - _processStart;

    private static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}

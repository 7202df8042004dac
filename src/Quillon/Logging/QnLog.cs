namespace Quillon;

/// <summary>
/// The bundle's log: every line is prefixed with " SDKBundle/{tag}: " and filtered by the bundle's
/// level before it reaches the engine's log.
/// </summary>
public static class QnLog
{
    public const string TAG = "QnLog";

    private static QnLogLevel _logLevel = QnLogLevel.DEBUG;

    // The engine's log belongs to the whole game, so the switch gates only the bundle's lines.
    private static bool _enabled = true;

    public static void Initialize(QnLogLevel level)
    {
        _logLevel = level;
        EnableLogs();
    }

    public static void EnableLogs() => _enabled = true;

    public static void DisableLogs() => _enabled = false;

    public static bool IsLogsEnabled() => _enabled;

    public static string Format(string tag, string message) => " SDKBundle/" + tag + ": " + message;

    public static void Log(string tag, string message)
    {
        if (_enabled && _logLevel >= QnLogLevel.DEBUG)
        {
            Engine.Logging.Log.Info(Format(tag, message));
        }
    }

    public static void LogW(string tag, string message)
    {
        if (_enabled && _logLevel >= QnLogLevel.WARNING)
        {
            Engine.Logging.Log.Warning(Format(tag, message));
        }
    }

    public static void LogE(string tag, string message)
    {
        if (_enabled && _logLevel >= QnLogLevel.ERROR)
        {
            Engine.Logging.Log.Error(Format(tag, message));
        }
    }

    /// <summary>Back to the start-up state: level DEBUG, output on.</summary>
    internal static void Reset()
    {
        _logLevel = QnLogLevel.DEBUG;
        _enabled = true;
    }
}

namespace Engine.Logging;

/// <summary>The short level names the console and the log file print.</summary>
internal static class LogLevelNames
{
    public static string Of(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "?",
    };
}

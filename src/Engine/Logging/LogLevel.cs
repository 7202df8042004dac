namespace Engine.Logging;

/// <summary>How serious a log line is. Sinks may filter on it.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

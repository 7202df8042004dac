namespace Engine.Logging;

/// <summary>Receives every line written through <see cref="Log"/>, on the thread that wrote it.</summary>
public interface ILogSink
{
    /// <summary>
    /// The least serious level this sink wants. <see cref="Log"/> skips a line that no sink wants;
    /// the value is read when the sink is added, so it must not change afterwards.
    /// </summary>
    LogLevel MinimumLevel => LogLevel.Debug;

    void Write(LogLevel level, string message);
}

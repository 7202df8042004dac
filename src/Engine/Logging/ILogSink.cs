namespace Engine.Logging;

/// <summary>Receives every line written through <see cref="Log"/>, on the thread that wrote it.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

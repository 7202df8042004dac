namespace Engine.Logging;

/// <summary>
/// Prints lines at or above a level as "warn: message": warnings and errors to standard error,
/// the rest to standard output.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly Lock _lock = new();

    public ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info)
        : this(minimumLevel, Console.Out, Console.Error)
    {
    }

    /// <summary>Writes to the given writers instead of the console.</summary>
    public ConsoleLogSink(LogLevel minimumLevel, TextWriter output, TextWriter errors)
    {
        MinimumLevel = minimumLevel;
        _output = output;
        _errors = errors;
    }

    public LogLevel MinimumLevel { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var writer = level >= LogLevel.Warning ? _errors : _output;

        // One lock around the parts, so lines from two threads never interleave.
        lock (_lock)
        {
            writer.Write(LogLevelNames.Of(level));
            writer.Write(": ");
            writer.WriteLine(message);
        }
    }
}

namespace Engine.Logging;

/// <summary>
/// Prints lines at or above a level as "warn: message": warnings and errors to standard error,
/// the rest to standard output. A console that cannot be written (a closed pipe) drops its lines
/// and counts them; the count is printed once it can write again.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly Lock _lock = new();
    private readonly DroppedLines _dropped = new();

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
            try
            {
                if (_dropped.Report() is { } report)
                {
                    _errors.WriteLine($"warn: {report}");
                    _dropped.Clear();
                }

                writer.Write(LogLevelNames.Of(level));
                writer.Write(": ");
                writer.WriteLine(message);
            }
            catch (IOException e)
            {
                _dropped.Add(e);
            }
        }
    }
}

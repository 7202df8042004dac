using Engine.Logging;

namespace Brimble.Tests.RefData;

/// <summary>Captures log lines for the life of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public CapturingLogSink Sink { get; } = new();

    public IEnumerable<string> Errors => Sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => Log.RemoveSink(Sink);
}

namespace Engine.Logging;

/// <summary>Keeps every line in memory, for tests that assert the game's fixed log texts.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add(new LogEntry(level, message));

    public bool Contains(LogLevel level, string message) => _entries.Contains(new LogEntry(level, message));

    public void Clear() => _entries.Clear();
}

namespace Quillon.Services.Events;

/// <summary>Keeps every event in memory, in order: the recorder of tests and of runs without a save.</summary>
public sealed class MemoryEventRecorder : IEventRecorder
{
    // A session sends a few events a minute: room for hours of them, so recording grows nothing mid-play.
    private const int InitialCapacity = 1024;

    private readonly List<RecordedEvent> _events = new(InitialCapacity);

    public IReadOnlyList<RecordedEvent> Events => _events;

    public void Record(in RecordedEvent recorded) => _events.Add(recorded);

    /// <summary>Nothing to write: memory is where the events stay.</summary>
    public void Flush()
    {
    }

    /// <summary>The names of the events of one kind, in order.</summary>
    public List<string> Names(string kind)
    {
        var names = new List<string>();
        foreach (var e in _events)
        {
            if (e.Kind == kind)
            {
                names.Add(e.FullName);
            }
        }

        return names;
    }

    public void Clear() => _events.Clear();
}

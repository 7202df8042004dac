using System.Diagnostics.Tracing;

namespace Brimble.Benchmarks.Allocations;

/// <summary>
/// Counts the runtime's allocation ticks (one about every 100 KB allocated) by the type being
/// allocated when each fired: over a long run, the types that make up the garbage.
/// </summary>
internal sealed class AllocationTickListener : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _ticks = [];

    /// <summary>Whether ticks are counted now; the launch's own garbage is left out.</summary>
    public bool Counting { get; set; }

    public IReadOnlyDictionary<string, int> Ticks
    {
        get
        {
            lock (_ticks)
            {
                return new Dictionary<string, int>(_ticks);
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!Counting || eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
        {
            return;
        }

        var index = eventData.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? eventData.Payload?[index]?.ToString() ?? "?" : "?";
        lock (_ticks)
        {
            _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
        }
    }
}

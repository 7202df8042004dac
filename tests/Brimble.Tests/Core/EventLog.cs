using Plinth.Events;

namespace Brimble.Tests.Core;

/// <summary>Records, in order, a readable line for every broadcast of the record classes it listens to.</summary>
internal sealed class EventLog
{
    public List<string> Lines { get; } = [];

    public EventLog Listen<T>(Func<T, string> describe)
        where T : GameEvent
    {
        EventManager.AddListener<T>(e => Lines.Add(describe(e)));
        return this;
    }

    public EventLog ListenMsg(SendType type)
    {
        Send.RegisterMsg(type, args => Lines.Add($"{type}({string.Join(",", args)})"));
        return this;
    }

    public int Count(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
}

using Plinth.Events;

namespace Plinth.Windows;

/// <summary>A window opened; <see cref="mName"/> is its class name.</summary>
public sealed class LGEventOpenWindow(string name) : GameEvent
{
    public readonly string mName = name;
}

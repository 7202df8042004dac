using Plinth.Events;

namespace Plinth.Windows;

/// <summary>A window began to close (its transition may still be running); <see cref="mName"/> is its class name.</summary>
public sealed class LGEventCloseWindow(string name) : GameEvent
{
    public readonly string mName = name;
}

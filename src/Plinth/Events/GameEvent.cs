namespace Plinth.Events;

/// <summary>Base of every record broadcast on the <see cref="EventManager"/>.</summary>
public abstract class GameEvent
{
}

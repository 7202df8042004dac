using Plinth.Events;

namespace Brimble;

/// <summary>The player chose to unlock the world they stand in.</summary>
public sealed class UIEventEnterNextWorld : GameEvent
{
}

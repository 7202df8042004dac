using Plinth.Events;

namespace Brimble;

/// <summary>The game is about to lose focus or quit: managers holding unsaved values write them now.</summary>
public sealed class LGEventGameSave : GameEvent
{
}

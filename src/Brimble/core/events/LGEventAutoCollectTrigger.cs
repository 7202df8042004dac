using Plinth.Events;

namespace Brimble;

/// <summary>Auto-collect fired.</summary>
public sealed class LGEventAutoCollectTrigger : GameEvent
{
}

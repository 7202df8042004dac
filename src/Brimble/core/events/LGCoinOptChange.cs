using Plinth.Events;

namespace Brimble;

/// <summary>Throttled notice that the balance changed; at most one per 0.2 s, for displays.</summary>
public sealed class LGCoinOptChange : GameEvent
{
}

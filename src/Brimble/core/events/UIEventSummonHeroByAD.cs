using Plinth.Events;

namespace Brimble;

/// <summary>The player watched an ad for a free hero of the current strongest level.</summary>
public sealed class UIEventSummonHeroByAD : GameEvent
{
}

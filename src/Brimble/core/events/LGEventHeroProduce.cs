using Plinth.Events;

namespace Brimble;

/// <summary>
/// A hero's production timer ran out. Each hero reuses one record for all its products (heroes of
/// every world produce every few seconds), so a listener copies what it keeps.
/// </summary>
public sealed class LGEventHeroProduce(int mFactoryID, int mHeroID) : GameEvent
{
    public int mFactoryID = mFactoryID;
    public int mHeroID = mHeroID;
}

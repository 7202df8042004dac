using Plinth.Events;

namespace Brimble;

/// <summary>A world summoned a hero.</summary>
public sealed class LGEventAddHero(int mFactoryID, int mHeroID) : GameEvent
{
    public int mFactoryID = mFactoryID;
    public int mHeroID = mHeroID;
}

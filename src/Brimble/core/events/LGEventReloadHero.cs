using Plinth.Events;

namespace Brimble;

/// <summary>A hero was raised to a higher level; its view needs the new model.</summary>
public sealed class LGEventReloadHero(int mFactoryID, int mHeroID) : GameEvent
{
    public int mFactoryID = mFactoryID;
    public int mHeroID = mHeroID;
}

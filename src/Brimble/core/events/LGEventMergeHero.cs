using Plinth.Events;

namespace Brimble;

/// <summary>A world merged three heroes into <see cref="mNewHeroID"/>.</summary>
public sealed class LGEventMergeHero(int mFactoryID, int mNewHeroID, List<int> mDelHeroIds) : GameEvent
{
    public int mFactoryID = mFactoryID;
    public int mNewHeroID = mNewHeroID;
    public List<int> mDelHeroIds = mDelHeroIds;
}

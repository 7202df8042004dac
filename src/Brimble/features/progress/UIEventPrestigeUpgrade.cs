using Plinth.Events;

namespace Brimble;

/// <summary>The player watched the reset window's ad.</summary>
public sealed class UIEventPrestigeUpgrade(int mFactoryID, int mFloorID) : GameEvent
{
    public int mFactoryID = mFactoryID;
    public int mFloorID = mFloorID;
}

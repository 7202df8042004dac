using Plinth.Events;

namespace Brimble;

/// <summary>A world reloaded its layout row (built, unlocked or raised).</summary>
public sealed class LGEventReloadLayout(int mFactoryID) : GameEvent
{
    public int mFactoryID = mFactoryID;
}

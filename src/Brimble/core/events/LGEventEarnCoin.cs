using Plinth.Events;

namespace Brimble;

/// <summary>Shows an earn text over hero <see cref="mTargetID"/>.</summary>
public sealed class LGEventEarnCoin(int mFactoryID, int mTargetID, double mCoin) : GameEvent
{
    public int mFactoryID = mFactoryID;
    public int mTargetID = mTargetID;
    public double mCoin = mCoin;
}

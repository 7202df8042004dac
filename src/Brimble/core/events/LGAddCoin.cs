using Plinth.Events;

namespace Brimble;

/// <summary>Asks the coin manager to add coins to the current world; negative to take.</summary>
public sealed class LGAddCoin(double mCoin) : GameEvent
{
    public double mCoin = mCoin;
}

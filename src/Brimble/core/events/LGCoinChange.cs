using Plinth.Events;

namespace Brimble;

/// <summary>
/// One coin change, sent synchronously on every change. A coin account reuses one record for all
/// its changes, so a listener copies what it keeps.
/// </summary>
public sealed class LGCoinChange(double mNewVal, double mOldVal, double mChangeVal) : GameEvent
{
    public double mNewVal = mNewVal;
    public double mOldVal = mOldVal;
    public double mChangeVal = mChangeVal;
}

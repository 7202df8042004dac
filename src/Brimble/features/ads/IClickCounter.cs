namespace Brimble;

/// <summary>Counts button presses towards the next interstitial ad.</summary>
public interface IClickCounter
{
    void IncClickCount();
}

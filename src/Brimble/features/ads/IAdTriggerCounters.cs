namespace Brimble;

/// <summary>The interstitial trigger's timer and click count, restarted by every ad request.</summary>
public interface IAdTriggerCounters
{
    void ResetCounters();
}

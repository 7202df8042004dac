namespace Brimble;

/// <summary>Whether ads are switched off now; the no-ads manager answers.</summary>
public interface IAdsOffState
{
    bool IsNoAd { get; }
}

using Plinth.Observables;

namespace Brimble;

/// <summary>A bonus on a world's income that the player earns for good: a hero's price is multiplied by 1 + the bonus.</summary>
public interface IWorldProfit
{
    /// <summary>Notified whenever a world's bonus changes.</summary>
    Subject ProfitSubject { get; }

    float GetProfit(int facID);
}

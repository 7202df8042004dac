namespace Brimble;

/// <summary>Supplies the coin account that is active now (the current world's).</summary>
public interface ICoin
{
    CoinBean mCoinBean { get; }
}

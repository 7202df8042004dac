namespace Brimble;

/// <summary>Coins are per world; diamonds are global.</summary>
public enum CurrencyType
{
    Cash = 0,
    Diamond = 1,
}

namespace Brimble.RefData;

/// <summary>What a mission or a spin-wheel segment pays.</summary>
public enum RewardType
{
    Coin = 0,
    Item = 1,
    Diamond = 2,
}

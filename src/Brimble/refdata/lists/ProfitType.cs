namespace Brimble.RefData;

/// <summary>What an upgrade's profit per level means.</summary>
public enum ProfitType
{
    ConveyorSpeed = 0,
    ProductPrice = 1,
    Revenue = 2,
    GoldProduct = 3,
    AutoCollectTime = 4,
    BoostTime = 5,
    ResearchCost = 6,
    FreeCash = 7,
}

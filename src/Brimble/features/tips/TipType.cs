namespace Brimble;

/// <summary>What a tip is: a hint towards a feature, a news item or a gift.</summary>
public enum TipType
{
    Guide = 0,
    News = 1,
    Gift = 2,
}

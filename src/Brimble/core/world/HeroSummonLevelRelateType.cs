namespace Brimble;

/// <summary>What sets the level of a summoned hero.</summary>
public enum HeroSummonLevelRelateType
{
    Fixed2One = 0,
    ChangeByHeroMax = 1,
    ChangeBySummonTimes = 2,
}

namespace Brimble;

/// <summary>What caps the level a merge may create in a world.</summary>
public enum HeroMaxLevelRelateType
{
    Fixed = 0,
    ChangeBySize = 1,
    Unlimited = 2,
}

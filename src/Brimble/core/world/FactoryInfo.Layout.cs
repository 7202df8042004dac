/*
 * Derives a world's layout and hero limits on each read from the saved layout level, the hero id
 * list and the rows of the tables, so nothing here needs refreshing itself. Values read through
 * mRefLayout follow a level change only after ResetLayout has looked up the new row.
 */
namespace Brimble;

public sealed partial class FactoryInfo
{
    public int mLayoutLevel => mKeyLayoutLevel.Val;

    public int mLayoutIndex => mKeyLayoutLevel.Val - 1;

    public string mLayoutPrefabName => mRefLayout?.PrefabName ?? string.Empty;

    /// <summary>Payments of one product: one per checkpoint and one in the box.</summary>
    public int mCheckPointCount => mKeyLayoutLevel.Val + 1;

    public int MaxLayoutLevel => RefLayout.MaxRefLayoutLevel;

    public bool IsMaxLayoutLevel => mLayoutLevel >= MaxLayoutLevel;

    public bool IsCompleted => IsMaxLayoutLevel;

    public int mHeroNum => mKeyHeroIDs.Val.Count;

    /// <summary>
    /// 0 while no layout row is loaded, which leaves RepairPlaces and other readers without places.
    /// </summary>
    public int mHeroMaxNum => mRefLayout?.HeroMaxNum ?? 0;

    public int Layout2MaxHeroLevel => mLayoutLevel;

    public int MaxRefHeroLevel => RefHero.MaxRefHeroLevel;

    /// <summary>The highest level a merge may create here.</summary>
    public int MaxSummonHeroLevel => GameLaunch.Instance.mHeroMaxLevelRelateType switch
    {
        HeroMaxLevelRelateType.Fixed => RefHero.MaxRefHeroLevel,
        HeroMaxLevelRelateType.ChangeBySize => mLayoutLevel,
        _ => int.MaxValue,
    };
}

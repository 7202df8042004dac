using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;
using Plinth.Events;
using Plinth.Observables;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// The logic of one hero: level, place on the track, cached unit price and production timer.
/// The timer is not saved; after a restart every hero starts at a random point of its interval.
/// </summary>
public sealed class HeroInfo
{
    public readonly IntCfgKey mKeyHeroLV;
    public bool mCanMerge;
    public readonly StateVal<double> mStateUnitPrice;
    public readonly IntCfgKey mKeyHeroPos;
    public readonly int mHeroID;
    public float mPassTime;

    // One record per hero: heroes of every world produce every few seconds.
    private readonly LGEventHeroProduce _produce;

    public HeroInfo(FactoryInfo factoryInfo, int heroID)
    {
        mFactoryInfo = factoryInfo;
        mHeroID = heroID;
        var facID = factoryInfo.RefFactoryID;
        mKeyHeroPos = new IntCfgKey($"Fac_{facID}_Hero_{heroID}_Pos", 0);
        mKeyHeroLV = new IntCfgKey(LevelKey(facID, heroID), 1);
        SaveRepair.InRange(mKeyHeroLV, 1, MaxLoadedLevel);
        LoadRefHero();
        mPassTime = GlobalRandom.Range(0f, BaseInterval);
        _produce = new LGEventHeroProduce(facID, heroID);
        mStateUnitPrice = new StateVal<double>()
            .BindExpr(ComputeUnitPrice)
            .BindInted(ObserveSources);
    }

    public FactoryInfo mFactoryInfo { get; }

    /// <summary>The highest level a stored hero may have: the hero table's, unless merges are unlimited.</summary>
    private static int MaxLoadedLevel => GameLaunch.Instance.mHeroMaxLevelRelateType == HeroMaxLevelRelateType.Unlimited
        ? SaveRepair.CounterLimit
        : Math.Max(1, RefHero.MaxRefHeroLevel);

    /// <summary>The row of this world at this level; null only when the tables lack it (logged by the lookup).</summary>
    public RefHero? mRefHero { get; private set; }

    public int mLevel
    {
        get => mKeyHeroLV.Val;
        set
        {
            mKeyHeroLV.Val = value;
            LoadRefHero();
        }
    }

    public int mLevelIndex => mLevel - 1;

    public int mHeroPos
    {
        get => mKeyHeroPos.Val;
        set => mKeyHeroPos.Val = value;
    }

    public int mHeroOrder => mFactoryInfo.OrderOfHero(mHeroID);

    public string Prefab => mRefHero?.PrefabName ?? string.Empty;

    public string ShowPrefab => mRefHero?.ShowPrefab ?? string.Empty;

    public string ProductPrefab => mRefHero?.ProductPrefab ?? string.Empty;

    public bool CanMerge => mCanMerge && mLevel < mFactoryInfo.MaxSummonHeroLevel;

    public double UnitPrice => mStateUnitPrice.Val;

    public float BaseInterval => mRefHero?.ProduceInterval ?? 0f;

    public float Interval => BaseInterval / mFactoryInfo.SpeedMulti;

    public double IncomeBasePerSec => UnitPrice / BaseInterval * (mFactoryInfo.mLayoutLevel + 1);

    public double IncomePerSec => UnitPrice / Interval * (mFactoryInfo.mLayoutLevel + 1);

    public float mAnimProgress => mPassTime / BaseInterval;

    /// <summary>The store key of a hero's level; a hero exists in the save exactly when it does.</summary>
    public static string LevelKey(int facID, int heroID) => $"Fac_{facID}_Hero_{heroID}_LV";

    public void LoadRefHero() => mRefHero = RefHero.GetByKeys(mFactoryInfo.RefFactoryID, mLevel);

    /// <summary>At most one product per frame; surplus time carries over to the next frames.</summary>
    public void LogicUpdate()
    {
        var interval = BaseInterval;
        if (interval <= 0f)
        {
            // No row, or a row without an interval: producing every frame would flood the world.
            return;
        }

        mPassTime += GameHost.Current.Time.DeltaTime * mFactoryInfo.SpeedMulti;
        if (mPassTime >= interval)
        {
            mPassTime -= interval;
            EventManager.Broadcast(_produce);
        }
    }

    public void TryUpgradeHero(int minLV)
    {
        if (mLevel >= minLV)
        {
            return;
        }

        mLevel = minLV;

        // A lifted hero pays its new level's price at once, not from the next income change.
        mStateUnitPrice.ReCompute();
        Log.Info($"UpgradeHero {mHeroID}");
        EventManager.Broadcast(new LGEventReloadHero(mFactoryInfo.RefFactoryID, mHeroID));
    }

    public double TriggerAddCoin()
    {
        var price = UnitPrice;
        CoinMgr.Instance.AddCoin(price);
        return price;
    }

    public void ClearData()
    {
        mKeyHeroPos.ClearData();
        mKeyHeroLV.ClearData();
        Dispose();
    }

    public void Dispose()
    {
        Log.Info($"Dispose HeroInfo {mHeroID}");
        mStateUnitPrice.Dispose();
    }

    private double ComputeUnitPrice()
    {
        var prices = GameLaunch.Instance.mBaseHeroPrice;
        // Levels past the table pay the table's top price rather than failing.
        var basePrice = prices[Math.Clamp(mLevel - 1, 0, prices.Length - 1)];
        return mFactoryInfo.IncomeMul * (basePrice * 0.5 * (mFactoryInfo.RefFactoryID + 1)) * DataMgr.Instance.QueryProfitMulti() * WorldProfitMulti();
    }

    // The bonus the player earned for this world (its collected achievements) raises all its prices.
    private double WorldProfitMulti() =>
        GameServices.Instance.WorldProfit is { } profit ? 1.0 + profit.GetProfit(mFactoryInfo.RefFactoryID) : 1.0;

    private void ObserveSources()
    {
        mStateUnitPrice.Observe(mFactoryInfo.mKeyIncomeLV.OnChange0);
        mStateUnitPrice.Observe(DataMgr.Instance.mProfitSubject);
        if (GameServices.Instance.WorldProfit is { } profit)
        {
            mStateUnitPrice.Observe(profit.ProfitSubject);
        }
    }
}

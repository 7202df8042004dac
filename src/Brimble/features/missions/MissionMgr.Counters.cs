/*
 * Turns game events into mission progress. Calls arrive through IMissionCounters or from the
 * listeners that Init registers. Table kinds raise a lifetime counter first, held mission or not,
 * and a held mission of that kind then copies it; generated kinds have no such counter and only
 * add to the held mission. MissionInfoByType returns null when no slot holds the kind, and the
 * mission step is then skipped.
 */
namespace Brimble;

public sealed partial class MissionMgr
{
    public void OnUnlockFac()
    {
        // Raised before the mission is updated, because UpdateDataByGlobal reads this counter.
        mKeyUnlockFacCount.Val = mKeyUnlockFacCount.Val + 1;
        MissionInfoByType(MissionType.UnlockFacCount)?.UpdateDataByGlobal();
    }

    public void OnUnlockFloor()
    {
        mKeyUnlockFloorCount.Val = mKeyUnlockFloorCount.Val + 1;
        MissionInfoByType(MissionType.UnlockFloorCount)?.UpdateDataByGlobal();
    }

    public void OnSummonHero()
    {
        mKeySummonHeroTimes.Val = mKeySummonHeroTimes.Val + 1;
        MissionInfoByType(MissionType.SummonHeroTimes)?.UpdateDataByGlobal();
    }

    public void OnMergeHero()
    {
        mKeyMergeHeroTimes.Val = mKeyMergeHeroTimes.Val + 1;
        MissionInfoByType(MissionType.MergeHeroTimes)?.UpdateDataByGlobal();
    }

    /// <summary>
    /// Adds val rather than 1, so a single call can cover several levels.
    /// </summary>
    public void OnUpgradeAttr(int val)
    {
        mKeyUpgradeAttrTimes.Val = mKeyUpgradeAttrTimes.Val + val;
        MissionInfoByType(MissionType.UpgradeAttrTimes)?.UpdateDataByGlobal();
    }

    public void OnClickAd() => MissionInfoByType(MissionType.AdClickCount)?.IncData(1);

    /// <summary>Every coin change of every world: a gain counts as earned, anything else (0 included) as spent.</summary>
    public void OnCoinChange(LGCoinChange record)
    {
        var d = record.mChangeVal;
        if (d > 0)
        {
            mKeyTotalEarn.Val = mKeyTotalEarn.Val + d;
            MissionInfoByType(MissionType.TotalEarn)?.UpdateDataByGlobal();
            // One gain can move two slots, as TotalEarn and Earn are separate kinds.
            MissionInfoByType(MissionType.Earn)?.IncData(d);
            return;
        }

        // The change is zero or negative here, so subtracting it adds: -50 raises the total by 50.
        mKeyTotalSpend.Val = mKeyTotalSpend.Val - d;
        MissionInfoByType(MissionType.TotalSpend)?.UpdateDataByGlobal();
        MissionInfoByType(MissionType.Spend)?.IncData(-d);
    }

    /// <param name="newVal">Seconds played, now.</param>
    /// <param name="oldVal">Seconds played before.</param>
    public void OnPlayTimeChange(double newVal, double oldVal) => MissionInfoByType(MissionType.PlayTime)?.IncData((newVal - oldVal) / 60d);

    /// <summary>A world's first hero comes with the world (the start, an unlock): only later heroes were summoned.</summary>
    private void OnHeroAdded(LGEventAddHero record)
    {
        // Relies on the new hero already being in mHeros: the first gives 1 and is skipped, the
        // second gives 2 and counts. An unknown world fails the pattern too.
        if (FactoryDataMgr.Instance.FactoryOfID(record.mFactoryID) is { mHeros.Count: > 1 })
        {
            OnSummonHero();
        }
    }

    private void OnHeroMerged(LGEventMergeHero record) => OnMergeHero();
}

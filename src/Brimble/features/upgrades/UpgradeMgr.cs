using Brimble.RefData;
using Engine.Logging;
using Plinth.Content;
using Plinth.Events;
using Plinth.Observables;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// The permanent upgrades: one list per kind, in table order, and the sums of their profits that
/// other parts read (the research discount on coin costs, the longer speed boost).
/// </summary>
public sealed class UpgradeMgr : LogicSingleton<UpgradeMgr>
{
    public readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = [];

    /// <summary>Notified after every level change.</summary>
    public readonly Subject mSubject = new();

    public override void Init()
    {
        InitDic((ResUsed.Instance.mRefUpgrades as RefUpgrades)?.mItems ?? []);

        // Saved boost levels count from the start, not only after the next purchase.
        ApplyBoostTime();
    }

    public void InitDic(IReadOnlyList<RefUpgradeItem> table)
    {
        for (var i = 0; i < table.Count; i++)
        {
            var row = table[i];
            if (!upgradeDic.TryGetValue(row.UpgradeType, out var list))
            {
                list = [];
                upgradeDic.Add(row.UpgradeType, list);
            }

            list.Add(new UpgradeInfo(row));
        }
    }

    /// <summary>Every Epic upgrade (the manager's own list); for Common, a new list of the rows of world <paramref name="curFacID"/> alone.</summary>
    public List<UpgradeInfo> GetTypeList(UpgradeType type, int curFacID)
    {
        Log.Info($"GetTypeList {curFacID}");
        if (!upgradeDic.TryGetValue(type, out var list))
        {
            return [];
        }

        switch (type)
        {
            case UpgradeType.Epic:
                return list;
            case UpgradeType.Common:
                var shown = new List<UpgradeInfo>();
                foreach (var info in list)
                {
                    if (info.refUpgrade.FactoryID == curFacID)
                    {
                        shown.Add(info);
                    }
                }

                return shown;
            default:
                return [];
        }
    }

    /// <summary>The summed profit of kind <paramref name="type"/> of world <paramref name="facID"/>'s upgrades and those of every world.</summary>
    public float GetProfit(ProfitType type, int facID)
    {
        var sum = 0f;
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list)
            {
                var row = info.refUpgrade;
                if ((row.FactoryID == facID || row.FactoryID == 0) && row.ProfitType == type)
                {
                    sum += info.GetProfit(0);
                }
            }
        }

        return sum;
    }

    /// <summary>How many upgrades of world <paramref name="facID"/> and of every world can be bought now.</summary>
    public int GetCanUpgradeCount(int facID)
    {
        var count = 0;
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list)
            {
                var world = info.refUpgrade.FactoryID;
                if ((world == facID || world == 0) && info.CanUpgrade())
                {
                    count++;
                }
            }
        }

        return count;
    }

    public void OnItemLevelChange()
    {
        mSubject.Notify();
        Send.SendMsg(SendType.ResearchRefresh);
        ApplyBoostTime();
    }

    public void Clear()
    {
    }

    /// <summary>Only upgrades of every world (world id 0) lengthen the boost; their profit is in minutes.</summary>
    private void ApplyBoostTime()
    {
        var data = DataMgr.Instance;
        data.mRealMaxBoostTime = (GetProfit(ProfitType.BoostTime, 0) * 60f) + data.MAX_BOOST_TIME;
    }
}

using Brimble.RefData;
using Plinth.Events;

namespace Brimble.Tests.Features.Upgrades;

/// <summary>Small upgrade tables put in place of the shipped one in a launched game.</summary>
internal static class UpgradeRows
{
    public static RefUpgradeItem Row(int index, int world, UpgradeType kind, ProfitType profitType = ProfitType.GoldProduct, float profit = 0.1f, double baseCost = 100, float grind = 1f, int max = 10) => new()
    {
        Index = index,
        FactoryID = world,
        UpgradeType = kind,
        Name = "Row " + index,
        Icon = "icon_chest",
        Desc = "Gives {0} per level",
        BaseCost = baseCost,
        Profit = profit,
        ProfitType = profitType,
        Max = max,
        GrindRate = grind,
    };

    /// <summary>Replaces the manager's lists with <paramref name="rows"/>, all at level 0 in a fresh store.</summary>
    public static UpgradeMgr Install(params RefUpgradeItem[] rows)
    {
        var mgr = UpgradeMgr.Instance;
        mgr.upgradeDic.Clear();
        mgr.InitDic(rows);
        return mgr;
    }

    public static UpgradeInfo Find(int index)
    {
        foreach (var list in UpgradeMgr.Instance.upgradeDic.Values)
        {
            foreach (var info in list)
            {
                if (info.refUpgrade.Index == index)
                {
                    return info;
                }
            }
        }

        throw new InvalidOperationException("no upgrade " + index);
    }

    /// <summary>Sets the current world's coins to exactly <paramref name="coins"/>.</summary>
    public static void SetCoins(double coins) => EventManager.Broadcast(new LGAddCoin(coins - CoinMgr.Instance.mCoin));

    public static void SetDiamonds(double diamonds) => DataMgr.Instance.AddDiamond(diamonds - DataMgr.Instance.mDiamond);
}

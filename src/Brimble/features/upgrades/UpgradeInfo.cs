using Brimble.RefData;
using Plinth.Helpers;
using Plinth.Save;

namespace Brimble;

/// <summary>One upgrade and its saved level.</summary>
public sealed class UpgradeInfo
{
    private const float CostStep = 0.43f;

    public readonly RefUpgradeItem refUpgrade;
    public readonly IntCfgKey mLevel;

    public UpgradeInfo(RefUpgradeItem row)
    {
        refUpgrade = row;
        mLevel = new IntCfgKey(string.Format(GameCulture.Numbers, "UpgradeLv_{0}", row.Index), 0);
    }

    public int Level => mLevel.Val;

    public bool IsMax() => refUpgrade.Max <= mLevel.Val;

    public float GetLvProgress() => mLevel.Val / (float)refUpgrade.Max;

    /// <summary>The price of the next level: coins of the current world for Common, diamonds for Epic.</summary>
    public double GetCost()
    {
        var row = refUpgrade;
        var level = mLevel.Val;
        switch (row.UpgradeType)
        {
            case UpgradeType.Epic:
                return (float)((row.GrindRate * level) + row.BaseCost);
            case UpgradeType.Common:
                var facID = FactoryMgr.Instance.CurFacID;
                var research = UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost, facID);

                // Single precision, step by step: the cost table is tuned on these exact roundings.
                var step = (float)(level + 1) * CostStep;
                step = (float)(step * row.GrindRate);
                var exponent = (float)(step * 2f);
                var whole = (int)exponent;
                var fraction = exponent % 1f;
                var worldScale = Math.Pow(10, (10 * facID) - 10);
                var onePlusFraction = (float)(1f + fraction);
                var discount = (float)(1f - research);
                return Math.Pow(10, whole) * (worldScale * row.BaseCost) * onePlusFraction * discount;
            default:
                return 0;
        }
    }

    public bool CanUpgrade()
    {
        if (IsMax())
        {
            return false;
        }

        return refUpgrade.UpgradeType switch
        {
            UpgradeType.Common => CoinMgr.Instance.mCoin >= GetCost(),
            UpgradeType.Epic => DataMgr.Instance.mDiamond >= GetCost(),
            _ => false,
        };
    }

    /// <param name="lv">A level, or 0 for the current one.</param>
    public float GetProfit(int lv) => refUpgrade.Profit * (lv != 0 ? lv : mLevel.Val);

    /// <param name="lv">A level, or 0 for the current one.</param>
    public string GetProfitStr(int lv)
    {
        var profit = GetProfit(lv);
        return refUpgrade.ProfitType switch
        {
            ProfitType.ConveyorSpeed or ProfitType.ProductPrice or ProfitType.Revenue or ProfitType.GoldProduct or ProfitType.FreeCash
                => "+" + profit.ToString("0%", GameCulture.Numbers),
            ProfitType.AutoCollectTime or ProfitType.BoostTime => "+" + profit.ToString(GameCulture.Numbers) + " min",
            ProfitType.ResearchCost => "-" + profit.ToString("0%", GameCulture.Numbers),
            _ => string.Empty,
        };
    }

    /// <summary>Raises the level by one, paying for it unless <paramref name="isFree"/>. Callers check the price and the maximum.</summary>
    public void Upgrade(bool isFree)
    {
        if (!isFree)
        {
            var cost = GetCost();
            switch (refUpgrade.UpgradeType)
            {
                case UpgradeType.Epic:
                    DataMgr.Instance.AddDiamond(-cost);
                    break;
                case UpgradeType.Common:
                    Plinth.Events.EventManager.Broadcast(new LGAddCoin(-cost));
                    break;
            }
        }

        mLevel.Val = mLevel.Val + 1;
        UpgradeMgr.Instance.OnItemLevelChange();
    }

    public bool IsUnLock() => refUpgrade.FactoryID == 0 || refUpgrade.FactoryID == FactoryMgr.Instance.CurFacID;

    /// <summary>Open and not at its top, but not payable: a free level by ad is offered.</summary>
    public bool CanFreeUpgradeCount() => IsUnLock() && !IsMax() && !CanUpgrade();
}

using Plinth.Events;
using Plinth.Helpers;

namespace Brimble;

/// <summary>One item of the shop and its purchase for diamonds.</summary>
public sealed class ShopItemInfo(RefShop mRefShop)
{
    public readonly RefShop mRefShop = mRefShop;

    public bool CanUnlocked => DataMgr.Instance.mDiamond >= mRefShop.Param;

    /// <summary>Spends the price and grants the item; refuses with a message, spending nothing, when diamonds are short.</summary>
    public void Unlock()
    {
        var data = DataMgr.Instance;
        if (data.mDiamond < mRefShop.Param)
        {
            GameServices.Instance.ShowTip(data.Strings.NoEnoughtDiamond);
            return;
        }

        data.AddDiamond(-mRefShop.Param);
        switch (mRefShop.ItemType)
        {
            case ItemType.Boost:
                data.OpenProfitBuff(mRefShop.Value);
                break;
            case ItemType.TimeWarp:
                var amount = FactoryMgr.Instance.IncomeBasePerSec * mRefShop.Value;
                EventManager.Broadcast(new LGAddCoin(amount));
                GameServices.Instance.ShowTip("Get " + Util.ShortStr(amount, false) + " Cash!");
                break;
        }
    }
}

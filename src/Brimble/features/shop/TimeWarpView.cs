/*
 * Shows a time warp as the cash it would pay at the current base income, and sends a coin message
 * after a purchase. SetData stores the item through the base class first, because Refresh reads
 * it.
 */
using System.Globalization;
using Engine;
using Plinth.Events;
using Plinth.Helpers;

namespace Brimble;

/// <summary>A time-warp row: its duration on the picture, the coins it pays now, the price.</summary>
public sealed class TimeWarpView(GameObject itemGO) : GroupItemView(itemGO)
{
    private const int FlyCoinIcons = 20;

    public override void SetData(ShopItemInfo info)
    {
        base.SetData(info);
        Refresh();
    }

    public override void Refresh()
    {
        if (info is null)
        {
            return;
        }

        var row = info.mRefShop;
        SetText(txtMul, row.Desc);
        // The same product ShopItemInfo.Unlock pays: 5 a second over 3600 seconds shows 18000,
        // shortened. Unlock works it out again when buying.
        SetText(txtTitle, Util.ShortStr(FactoryMgr.Instance.IncomeBasePerSec * row.Value, false));
        SetText(txtCost, row.Param.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClick()
    {
        if (info is null)
        {
            return;
        }

        if (info.CanUnlocked)
        {
            info.Unlock();
            // Unlock has already broadcast the payout, so this carries no amount.
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Trans.Position, FlyCoinIcons);
        }
        else
        {
            GameServices.Instance.ShowTip(NotEnoughDiamonds);
        }
    }
}

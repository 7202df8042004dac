using System.Globalization;
using Engine;

namespace Brimble;

/// <summary>A boost row: "X2" on the picture, the item's text, the price.</summary>
public sealed class BoostView(GameObject itemGO) : GroupItemView(itemGO)
{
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

        SetText(txtMul, "X2");
        SetText(txtTitle, info.mRefShop.Desc);
        SetText(txtCost, info.mRefShop.Param.ToString(CultureInfo.InvariantCulture));
    }
}

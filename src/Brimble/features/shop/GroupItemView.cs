/*
 * Binds one shop row to one ShopItemInfo and turns a press of its button into a purchase.
 * ShopGroupView.Fill makes a view for each copied row and calls SetData every time the list is
 * refreshed, so a view outlives its item and may be given another. Subclasses override Refresh to
 * write the texts.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Widgets;

namespace Brimble;

/// <summary>One row of the shop: the item's picture and texts, and the button that buys it.</summary>
public class GroupItemView
{
    public const string NotEnoughDiamonds = "Not much diamonds";

    public readonly GameObject ItemGO;
    public readonly Transform Trans;
    public readonly Text? txtTitle;
    public readonly Image? imgIcon;
    public readonly Text? txtMul;
    public readonly KvButton? button;
    public readonly Text? txtCost;
    public ShopItemInfo? info;

    public GroupItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO.Transform;
        txtTitle = Util.GetChildControl<Text>(itemGO, ShopPaths.ItemTitle);
        imgIcon = Util.GetChildControl<Image>(itemGO, ShopPaths.ItemIcon);
        txtMul = Util.GetChildControl<Text>(itemGO, ShopPaths.ItemMul);
        button = Util.GetChildControl<KvButton>(itemGO, ShopPaths.ItemBuy);
        txtCost = Util.GetChildControl<Text>(itemGO, ShopPaths.ItemCost);
        // Added once per view, since SetData runs again on reuse and would stack listeners that
        // each buy. The call is virtual, so TimeWarpView's override is what runs for its rows.
        button?.onClick.AddListener(OnClick);
    }

    public virtual void SetData(ShopItemInfo info)
    {
        this.info = info;
        // Rows are copied from a template that is switched off, and Clear may have hidden this
        // one.
        ItemGO.SetActive(true);
    }

    public virtual void Clear() => ItemGO.SetActive(false);

    public virtual void Refresh()
    {
    }

    public virtual void OnClick()
    {
        if (info is null)
        {
            return;
        }

        if (info.CanUnlocked)
        {
            info.Unlock();
            Log.Info("Shop Item Unlocked");
        }
        else
        {
            GameServices.Instance.ShowTip(NotEnoughDiamonds);
        }
    }

    protected static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}

using Engine;

namespace Brimble;

/// <summary>The boosts: the profit buff for a while.</summary>
public sealed class BoostGroup(GameObject itemGO) : ShopGroupView(itemGO)
{
    private static readonly Func<GameObject, GroupItemView> MakeView = static row => new BoostView(row);

    public override void RefreshList() => Fill(ShopMgr.Instance.GetTypeList(ItemType.Boost), MakeView);
}

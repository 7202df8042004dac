using Engine;

namespace Brimble;

/// <summary>The time warps: instant payouts of hours of base income.</summary>
public sealed class TimeWarpGroup(GameObject itemGO) : ShopGroupView(itemGO)
{
    private static readonly Func<GameObject, GroupItemView> MakeView = static row => new TimeWarpView(row);

    public override void RefreshList() => Fill(ShopMgr.Instance.GetTypeList(ItemType.TimeWarp), MakeView);
}

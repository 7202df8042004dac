using Plinth.Singletons;

namespace Brimble;

/// <summary>The diamond shop's items, grouped by kind in table order.</summary>
public sealed class ShopMgr : LogicSingleton<ShopMgr>
{
    public readonly Dictionary<ItemType, List<ShopItemInfo>> mItemInfoDic = [];

    public override void Init()
    {
        Clear();
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (!mItemInfoDic.TryGetValue(row.ItemType, out var list))
            {
                list = [];
                mItemInfoDic[row.ItemType] = list;
            }

            list.Add(new ShopItemInfo(row));
        }
    }

    public void Clear() => mItemInfoDic.Clear();

    /// <summary>The items of <paramref name="itemType"/>; a kind without rows gives a new empty list.</summary>
    public List<ShopItemInfo> GetTypeList(ItemType itemType) =>
        mItemInfoDic.TryGetValue(itemType, out var list) ? list : [];
}

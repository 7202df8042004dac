using Engine;
using Plinth.Helpers;

namespace Brimble;

/// <summary>A titled group of the shop whose rows are copies of one row template.</summary>
public class ShopGroupView
{
    public readonly GameObject ItemGO;
    public readonly Engine.UI.Text? txtTitle;
    public readonly GameObject? itemPrefab;
    public readonly List<GroupItemView> viewList = [];

    public ShopGroupView(GameObject itemGO)
    {
        ItemGO = itemGO;
        txtTitle = Util.GetChildControl<Engine.UI.Text>(itemGO, ShopPaths.GroupTitle);
        itemPrefab = Util.GetChildControl<GameObject>(itemGO, ShopPaths.GroupItem);
    }

    public virtual void RefreshList()
    {
    }

    public void SetData()
    {
    }

    public void ClearData()
    {
    }

    /// <summary>
    /// Binds one row per item, reusing the rows made before and copying the template for the rest,
    /// and hides the rows left over.
    /// </summary>
    protected void Fill(List<ShopItemInfo> items, Func<GameObject, GroupItemView> makeView)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i >= viewList.Count)
            {
                if (itemPrefab is null)
                {
                    return;
                }

                var row = GameObject.Instantiate(itemPrefab, itemPrefab.Transform.Parent);
                viewList.Add(makeView(row));
            }

            viewList[i].SetData(items[i]);
        }

        for (var i = items.Count; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }
    }
}

/*
 * Drives one tab of the upgrade window. The constructor finds the panel's controls; SetData then
 * fetches the upgrades of the tab's kind from UpgradeMgr on each opening, and the list calls
 * ScrollCallBack to bind its row objects through UpgradeView. UpgradeWindow owns one proxy for
 * each tab and calls Show and SetData before opening and ClearData on closing. A tab press goes to
 * the window, which calls Show on both proxies.
 */
using Engine;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Routines;
using Plinth.Widgets;

namespace Brimble;

/// <summary>One tab of the upgrade window: its tab button and the list of its kind's upgrades.</summary>
public sealed class UpgradePanelProxy
{
    public readonly GameObject panel;
    public readonly Transform panelTrans;
    public readonly GameObject? upgradeTemplate;
    public readonly UpgradeType upgradeType;
    public readonly KvButton? btnTitle;
    public readonly RecycleListView? listView;
    public readonly ScrollRect? scrollRect;
    public List<UpgradeInfo> infoList = [];

    private readonly GameObject? _titleOn;
    private readonly GameObject? _empty;
    /// <summary>
    /// Kept in a field so that RemoveListener is given the very delegate AddListener got.
    /// </summary>
    private readonly Action _onTitleClick;
    private readonly Action _scrollToTop;

    public UpgradePanelProxy(GameObject panelObject, UpgradeType type, KvButton? tabButton)
    {
        panel = panelObject;
        panelTrans = panelObject.Transform;
        upgradeType = type;
        btnTitle = tabButton;
        _titleOn = Util.GetChildControl<GameObject>(tabButton, UpgradePaths.TabOn);
        _empty = Util.GetChildControl<GameObject>(panelObject, UpgradePaths.PanelEmpty);
        _onTitleClick = OnTitleClick;
        _scrollToTop = ScrollToTop;
        scrollRect = Util.GetChildControl<ScrollRect>(panelObject, UpgradePaths.PanelList);
        upgradeTemplate = Util.GetChildControl<GameObject>(panelObject, UpgradePaths.PanelRow);
        listView = Util.GetChildControl<RecycleListView>(panelObject, UpgradePaths.PanelList);
        if (listView is not null)
        {
            // Both are set before SetData first gives the list a count, since rows are made from
            // the one and filled by the other.
            listView.Template = upgradeTemplate;
            listView.RowCallback = ScrollCallBack;
        }

        // The template sits inside the list's own content, so left active it would show as a row
        // without data.
        upgradeTemplate?.SetActive(false);
    }

    public void SetData()
    {
        // For Epic this is the manager's own list, so it must not be changed here. For Common it
        // holds the rows of the world current at this moment; another world needs another SetData.
        infoList = UpgradeMgr.Instance.GetTypeList(upgradeType, FactoryMgr.Instance.CurFacID);
        listView?.SetCount(infoList.Count);
        Util.SetExpandActive(_empty, infoList.Count == 0);

        // One subscription however often the window opens.
        btnTitle?.onClick.RemoveListener(_onTitleClick);
        btnTitle?.onClick.AddListener(_onTitleClick);
        CoDelegator.NextTickCall(_scrollToTop);
    }

    /// <summary>Binds a row object of the list to the entry with 1-based <paramref name="id"/>.</summary>
    public void ScrollCallBack(GameObject row, int id)
    {
        // Id 1 shows infoList[0]; an id outside the list, such as 0, leaves the row as it was.
        var index = id - 1;
        if (index >= 0 && index < infoList.Count)
        {
            row.GetOrAddComponent<UpgradeView>().SetData(row, infoList[index]);
        }
    }

    public void OnTitleClick() => UpgradeWindow.Instance?.ChangeUpgradeType(upgradeType);

    public void Show(UpgradeType current)
    {
        // Both proxies get the same type, so one panel and its highlight go on as the other's go
        // off.
        var visible = current == upgradeType;
        Util.SetExpandActive(panel, visible);
        Util.SetExpandActive(_titleOn, visible);
    }

    public void RefreshList() => listView?.RefreshCells();

    /// <summary>Redraws the list only when some row in view changed payability since it was drawn.</summary>
    public void RefreshIfPayableChanged()
    {
        var list = listView;
        if (list is null)
        {
            return;
        }

        var rows = list.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            // Inactive rows show nothing and are skipped. One changed row is enough to decide, as
            // the redraw covers the list.
            if (rows[i].ActiveSelf && rows[i].GetComponent<UpgradeView>() is { } view && view.PayableChanged())
            {
                list.RefreshCells();
                return;
            }
        }
    }

    public void ClearData() => btnTitle?.onClick.RemoveListener(_onTitleClick);

    private void ScrollToTop()
    {
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = 1f;
        }
    }
}

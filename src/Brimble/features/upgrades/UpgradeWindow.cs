using Brimble.RefData;
using Engine;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The permanent upgrades in two tabs: the current world's, paid in its coins, and those paid in diamonds.</summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    public KvButton? btnClose;
    public UpgradePanelProxy? mCommon;
    public UpgradePanelProxy? mEpic;
    public UpgradeType upgradeType = UpgradeType.Common;

    private readonly Action _onClose;
    private readonly Action _onDiamondChange;
    private readonly BroadcastCallBack _onResearchRefresh;

    public UpgradeWindow()
    {
        _onClose = CloseWindow;
        _onDiamondChange = RefreshEpic;
        _onResearchRefresh = OnResearchRefresh;
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<KvButton>(this, "Root/BG/btnClose");
        mCommon = CreatePanel("Root/BG/Common", UpgradeType.Common, "Root/BG/btnCommon");
        mEpic = CreatePanel("Root/BG/Epic", UpgradeType.Epic, "Root/BG/btnEpic");
    }

    public override void OnPreOpen()
    {
        mCommon?.Show(upgradeType);
        mEpic?.Show(upgradeType);
        mCommon?.SetData();
        mEpic?.SetData();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(_onClose);
        DataMgr.Instance.OnDiamondChange0 += _onDiamondChange;
        Send.RegisterMsg(SendType.ResearchRefresh, _onResearchRefresh);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(_onClose);
        DataMgr.Instance.OnDiamondChange0 -= _onDiamondChange;
        Send.UnregisterMsg(SendType.ResearchRefresh, _onResearchRefresh);
    }

    public override void OnClose()
    {
        base.OnClose();
        mCommon?.ClearData();
        mEpic?.ClearData();
    }

    public void ChangeUpgradeType(UpgradeType type)
    {
        if (type == upgradeType)
        {
            return;
        }

        upgradeType = type;
        mCommon?.Show(type);
        mEpic?.Show(type);
    }

    private UpgradePanelProxy? CreatePanel(string panelPath, UpgradeType type, string tabPath)
    {
        var panel = Util.GetChildControl<GameObject>(this, panelPath);
        return panel is null ? null : new UpgradePanelProxy(panel, type, Util.GetChildControl<KvButton>(this, tabPath));
    }

    private void RefreshEpic() => mEpic?.RefreshList();

    private void OnResearchRefresh(object?[] args)
    {
        mCommon?.RefreshList();
        mEpic?.RefreshList();
    }
}

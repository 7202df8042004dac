using Engine;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The permanent upgrades in two tabs: the current world's, paid in its coins, and those paid in diamonds.</summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    // The template sets the parts, the two tabs' panels with them; a window is only ever made from it.
    public KvButton? btnClose;
    public UpgradePanelProxy? mCommon;
    public UpgradePanelProxy? mEpic;
    public UpgradeType upgradeType = UpgradeType.Common;
    public Text? txtBalance;
    public GameObject? goBalanceCoin;
    public GameObject? goBalanceDiamond;

    private readonly Action _onClose;
    private readonly Action _onDiamondChange;
    private readonly BroadcastCallBack _onResearchRefresh;
    private readonly Action<LGCoinOptChange> _onCoinChange;

    public UpgradeWindow()
    {
        _onClose = CloseWindow;
        _onDiamondChange = OnDiamondChange;
        _onResearchRefresh = OnResearchRefresh;
        _onCoinChange = OnCoinChange;
    }

    public override void OnPreOpen()
    {
        mCommon?.Show(upgradeType);
        mEpic?.Show(upgradeType);
        mCommon?.SetData();
        mEpic?.SetData();
        RefreshBalance();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(_onClose);
        DataMgr.Instance.OnDiamondChange0 += _onDiamondChange;
        Send.RegisterMsg(SendType.ResearchRefresh, _onResearchRefresh);
        EventManager.AddListener(_onCoinChange);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(_onClose);
        DataMgr.Instance.OnDiamondChange0 -= _onDiamondChange;
        Send.UnregisterMsg(SendType.ResearchRefresh, _onResearchRefresh);
        EventManager.RemoveListener(_onCoinChange);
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
        RefreshBalance();
    }

    /// <summary>The purse of the tab shown: the world's coins or the diamonds.</summary>
    private void RefreshBalance()
    {
        var epic = upgradeType == UpgradeType.Epic;
        Util.SetExpandActive(goBalanceCoin, !epic);
        Util.SetExpandActive(goBalanceDiamond, epic);
        txtBalance?.SetShortStr(epic ? DataMgr.Instance.mDiamond : CoinMgr.Instance.mCoin, false);
    }

    private void OnDiamondChange()
    {
        mEpic?.RefreshList();
        RefreshBalance();
    }

    private void OnResearchRefresh(object?[] args)
    {
        mCommon?.RefreshList();
        mEpic?.RefreshList();
        RefreshBalance();
    }

    // The world keeps earning behind the window: a coin row that became payable must read so.
    private void OnCoinChange(LGCoinOptChange evt)
    {
        mCommon?.RefreshIfPayableChanged();
        RefreshBalance();
    }
}

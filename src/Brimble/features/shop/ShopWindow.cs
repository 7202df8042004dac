using Engine;
using Engine.Logging;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The diamond shop: time warps and boosts, each row with its price and buy button.</summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    // The template sets the parts; a window is only ever made from it.
    public KvButton btnClose = null!;
    public GameObject timeWarpGO = null!;
    public GameObject boostGO = null!;

    /// <summary>The player's diamonds, kept up to date while the shop is open; optional.</summary>
    public Text? txtDiamond;

    // Made in InitCtrl, which the window's creation runs before it can open.
    public TimeWarpGroup timeWarpGroup = null!;
    public BoostGroup boostGroup = null!;

    private readonly Action _onDiamondChange;

    public ShopWindow() => _onDiamondChange = RefreshDiamond;

    public override void InitCtrl()
    {
        timeWarpGroup = new TimeWarpGroup(timeWarpGO);
        boostGroup = new BoostGroup(boostGO);
        btnClose.onClick.AddListener(OnCloseClick);
    }

    public override void OnPreOpen()
    {
        RefreshList();
        RefreshDiamond();
    }

    public override void InitMsg() => DataMgr.Instance.OnDiamondChange0 += _onDiamondChange;

    public override void ClearMsg() => DataMgr.Instance.OnDiamondChange0 -= _onDiamondChange;

    public void RefreshList()
    {
        timeWarpGroup.RefreshList();
        boostGroup.RefreshList();
    }

    public void RefreshDiamond()
    {
        if (txtDiamond is not null)
        {
            txtDiamond.Value = Util.ShortStr(DataMgr.Instance.mDiamond, false);
        }
    }

    public void OnCloseClick()
    {
        Log.Info("OnCloseClick");
        CloseWindow();
    }
}

using Engine;
using Engine.Logging;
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

    // Made in InitCtrl, which the window's creation runs before it can open.
    public TimeWarpGroup timeWarpGroup = null!;
    public BoostGroup boostGroup = null!;

    public override void InitCtrl()
    {
        timeWarpGroup = new TimeWarpGroup(timeWarpGO);
        boostGroup = new BoostGroup(boostGO);
        btnClose.onClick.AddListener(OnCloseClick);
    }

    public override void OnPreOpen() => RefreshList();

    public void RefreshList()
    {
        timeWarpGroup.RefreshList();
        boostGroup.RefreshList();
    }

    public void OnCloseClick()
    {
        Log.Info("OnCloseClick");
        CloseWindow();
    }
}

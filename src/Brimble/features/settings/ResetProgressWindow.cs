using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Features.Settings;

/// <summary>The reset's question: it names what would be lost; only "Reset" goes on, anything else keeps the game as it is.</summary>
public sealed class ResetProgressWindow : BaseWindowWrapper<ResetProgressWindow>
{
    public const string Title = "Reset progress?";

    public const string WhatIsLost = "Every world, hero, coin, diamond, upgrade, mission, trophy and boost starts again from nothing. Your current save is kept aside as a file beside the new one, not deleted.";

    // Found in InitCtrl, which the window's creation runs before it can open.
    public KvButton btnConfirm = null!;
    public KvButton btnKeep = null!;

    private readonly Action _onConfirm;
    private readonly Action _onKeep;

    public ResetProgressWindow()
    {
        _onConfirm = OnConfirm;
        _onKeep = CloseWindow;
    }

    public override void InitCtrl()
    {
        btnConfirm = SettingsPaths.Find<KvButton>(this, SettingsPaths.Confirm);
        btnKeep = SettingsPaths.Find<KvButton>(this, SettingsPaths.Keep);
    }

    public override void InitMsg()
    {
        btnConfirm.onClick.AddListener(_onConfirm);
        btnKeep.onClick.AddListener(_onKeep);
    }

    public override void ClearMsg()
    {
        btnConfirm.onClick.RemoveListener(_onConfirm);
        btnKeep.onClick.RemoveListener(_onKeep);
    }

    private void OnConfirm()
    {
        CloseWindow();
        SettingsMgr.Instance.RequestReset();
    }
}

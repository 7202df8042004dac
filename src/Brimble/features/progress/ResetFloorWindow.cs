using System.Globalization;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>Offers a prestige step, a stage up with a profit bonus, for a rewarded ad.</summary>
public sealed class ResetFloorWindow : BaseWindowWrapper<ResetFloorWindow>
{
    // The template sets the parts; a window is only ever made from it.
    public string[] mLevelSprites = [];
    public Text? txtCurStage;
    public Text? txtNextStage;
    public Text? txtProfit;
    public Image? imgIcon;
    public KvButton? btnClose;
    public KvButton? btnReset;
    public int mFactoryID;
    public int mFloorID;
    public int mPrestigeLv;
    public double mPrestigeProfit;

    private readonly Action _onClose;
    private readonly Action _onReset;
    private readonly Action _successAD;

    public ResetFloorWindow()
    {
        _onClose = OnCloseClick;
        _onReset = OnResetClick;
        _successAD = SuccessAD;
    }

    public void SetData(int factoryID, int floorID, int prestigeLV, double prestigeProfit)
    {
        mFactoryID = factoryID;
        mFloorID = floorID;
        mPrestigeLv = prestigeLV;
        mPrestigeProfit = prestigeProfit;
        Refresh();
    }

    public void Refresh()
    {
        var next = mPrestigeLv + 1;

        // Only stages with a next picture can be offered; past the last one the icon stays as it was.
        if (imgIcon is not null && next < mLevelSprites.Length)
        {
            imgIcon.SetSprite(mLevelSprites[next]);
        }

        Util.SetText(txtCurStage, "Stage {0} - {1}", mPrestigeLv, "MAX");
        Util.SetText(txtNextStage, "Stage {0}", next);
        Util.SetText(txtProfit, "Profit + {0}", (mPrestigeProfit - 1).ToString("0%", CultureInfo.InvariantCulture));
    }

    public void OnCloseClick() => CloseWindow();

    public void OnResetClick() => DataMgr.Instance.ShowRewardAD("upgrade_prestige", _successAD);

    public void SuccessAD()
    {
        EventManager.Broadcast(new UIEventPrestigeUpgrade(mFactoryID, mFloorID));
        CloseWindow();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(_onClose);
        btnReset?.onClick.AddListener(_onReset);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(_onClose);
        btnReset?.onClick.RemoveListener(_onReset);
    }
}

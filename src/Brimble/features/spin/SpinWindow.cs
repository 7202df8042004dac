using System.Numerics;
using Brimble.RefData;
using Brimble.Ui;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Plinth.Events;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The prize wheel: after a rewarded ad it turns three full times and more, stops with the drawn
/// segment under the pointer and pays it. While it turns both buttons are ignored.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>, IHoldsOpen
{
    private const float SpinSecs = 3f;
    private const float ExtraTurns = 1080f;
    private const int FlyCoinIcons = 20;

    /// <summary>The wheel's running turn, null while idle; the window's own transition stays in the base's field.</summary>
    public new Tweener? tweener;

    // The template sets the parts; a window is only ever made from it.
    public KvButton btnSpin = null!;
    public KvButton btnClose = null!;
    public Transform spinParent = null!;
    public readonly List<SpinView> viewList = [];

    private readonly Action _onSpin;
    private readonly Action _onClose;
    private readonly Action _successAD;
    private readonly Action _onSpinDone;
    private int _spinIndex;

    public SpinWindow()
    {
        _onSpin = OnSpinClick;
        _onClose = OnCloseClick;
        _successAD = SuccessAD;
        _onSpinDone = OnSpinDone;
    }

    public bool IsSpinning => tweener is not null;

    public bool HoldsOpen => IsSpinning;

    public override void InitCtrl()
    {
        for (var i = 0; i < spinParent.ChildCount; i++)
        {
            viewList.Add(new SpinView(spinParent.GetChild(i).GameObject));
        }

        btnSpin.onClick.AddListener(_onSpin);
        btnClose.onClick.AddListener(_onClose);
    }

    public override void OnPreOpen() => RefreshList();

    public void RefreshList()
    {
        var infos = SpinMgr.Instance.infoList;
        var n = infos.Count;
        var step = -360f / n;
        for (var i = 0; i < n && i < viewList.Count; i++)
        {
            viewList[i].SetData(infos[i], step * i);
        }

        for (var i = n; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }
    }

    public void OnSpinClick()
    {
        if (IsSpinning)
        {
            return;
        }

        DataMgr.Instance.ShowRewardAD(AdPlacements.Spin, _successAD);
    }

    public void SuccessAD() => StartSpin();

    public void OnCloseClick()
    {
        if (IsSpinning)
        {
            return;
        }

        CloseWindow();
    }

    public void StartSpin()
    {
        var index = SpinMgr.Instance.GetSpinIndex();
        Log.Info("Get Spin: " + index);
        var target = 0f;
        foreach (var view in viewList)
        {
            if (view.spinInfo?.refSpin.Index == index)
            {
                target = -view.angle;
                break;
            }
        }

        _spinIndex = index;
        var delta = target - spinParent.LocalEulerAngles.Z + ExtraTurns;
        tweener = spinParent.DoLocalRotate(new Vector3(0f, 0f, delta), SpinSecs).SetRelative().OnComplete(_onSpinDone);
        btnSpin.Interactable = false;
    }

    private void OnSpinDone()
    {
        tweener = null;
        btnSpin.Interactable = true;
        if (SpinMgr.Instance.GetSpinInfo(_spinIndex) is not { } info)
        {
            return;
        }

        info.GetReward();

        // Won diamonds go straight onto the counter: a flight of one icon per diamond would swamp
        // the screen at the wheel's top prizes.
        if (info.refSpin.RewardType != RewardType.Diamond)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Transform.Position, FlyCoinIcons);
        }
    }
}

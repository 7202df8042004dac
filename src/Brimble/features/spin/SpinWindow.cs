using System.Numerics;
using Brimble.Content.Sounds;
using Brimble.Features.Sound;
using Brimble.RefData;
using Brimble.Ui;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The prize wheel: after a rewarded ad it turns three full times and more, stops with the drawn
/// segment under the pointer and pays it. While it turns both buttons are ignored. The won
/// segment then glows and a card over the hub shows the prize for a moment.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>, IHoldsOpen
{
    private const float SpinSecs = 3f;
    private const float ExtraTurns = 1080f;
    private const int FlyCoinIcons = 20;

    /// <summary>Seconds the prize card pops in over, and how long it then stays.</summary>
    public const float ResultPopSecs = 0.25f;

    public const float ResultSecs = 1.6f;

    /// <summary>The wheel's running turn, null while idle; the window's own transition stays in the base's field.</summary>
    public new Tweener? tweener;

    // The template sets the parts; a window is only ever made from it.
    public KvButton btnSpin = null!;
    public KvButton btnClose = null!;
    public Transform spinParent = null!;
    public readonly List<SpinView> viewList = [];

    // The prize card over the hub: its icon and "+amount".
    public GameObject? resultGO;
    public Image? resultIcon;
    public Text? resultText;

    private readonly Action _onSpin;
    private readonly Action _onClose;
    private readonly Action _successAD;
    private readonly Action _onSpinDone;
    private readonly Action _hideResult;
    private readonly Action _onSpinTurn;
    private int _spinIndex;
    private int _segment;
    private Sequence? _result;

    public SpinWindow()
    {
        _onSpin = OnSpinClick;
        _onClose = OnCloseClick;
        _successAD = SuccessAD;
        _onSpinDone = OnSpinDone;
        _hideResult = HideResult;
        _onSpinTurn = OnSpinTurn;
    }

    public bool IsSpinning => tweener is not null;

    public bool HoldsOpen => IsSpinning;

    /// <summary>True while the prize card shows.</summary>
    public bool IsShowingResult => resultGO?.ActiveSelf == true;

    public override void InitCtrl()
    {
        for (var i = 0; i < spinParent.ChildCount; i++)
        {
            viewList.Add(new SpinView(spinParent.GetChild(i).GameObject));
        }

        btnSpin.onClick.AddListener(_onSpin);
        btnClose.onClick.AddListener(_onClose);
    }

    public override void OnPreOpen()
    {
        HideResult();
        RefreshList();
    }

    public override void OnPreClose() => HideResult();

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

        HideResult();
        _spinIndex = index;
        var delta = target - spinParent.LocalEulerAngles.Z + ExtraTurns;
        tweener = spinParent.DoLocalRotate(new Vector3(0f, 0f, delta), SpinSecs).SetRelative().OnUpdate(_onSpinTurn).OnComplete(_onSpinDone);
        btnSpin.Interactable = false;
    }

    /// <summary>A tick each time a segment passes the pointer.</summary>
    private void OnSpinTurn()
    {
        var segment = (int)MathF.Floor(spinParent.LocalEulerAngles.Z * viewList.Count / 360f);
        if (segment != _segment)
        {
            _segment = segment;
            SoundBoard.Play(GameSound.WheelTick);
        }
    }

    private void OnSpinDone()
    {
        tweener = null;
        SoundBoard.Play(GameSound.WheelStop);
        btnSpin.Interactable = true;
        if (SpinMgr.Instance.GetSpinInfo(_spinIndex) is not { } info)
        {
            return;
        }

        info.GetReward();
        ShowResult(_spinIndex);

        // Won diamonds go straight onto the counter: a flight of one icon per diamond would swamp
        // the screen at the wheel's top prizes.
        if (info.refSpin.RewardType != RewardType.Diamond)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Transform.Position, FlyCoinIcons);
        }
    }

    /// <summary>The won segment glows and the card pops up with its icon and amount, then both go.</summary>
    private void ShowResult(int index)
    {
        SpinView? won = null;
        foreach (var view in viewList)
        {
            if (view.spinInfo?.refSpin.Index == index)
            {
                won = view;
                break;
            }
        }

        won?.SetLit(true);
        if (resultGO is null || won is null)
        {
            return;
        }

        if (resultText is not null)
        {
            resultText.Value = "+" + won.CountText;
        }

        Util.SetSprite(resultIcon, won.Icon);
        resultGO.SetActive(true);
        var card = resultGO.Transform;
        card.LocalScale = new Vector3(0.5f);
        _result = Tweens.Sequence()
            .Append(card.DoScale(1f, ResultPopSecs).SetEase(Ease.OutBack))
            .AppendInterval(ResultSecs)
            .AppendCallback(_hideResult);
    }

    private void HideResult()
    {
        _result?.Kill();
        _result = null;
        resultGO?.SetActive(false);
        foreach (var view in viewList)
        {
            view.SetLit(false);
        }
    }
}

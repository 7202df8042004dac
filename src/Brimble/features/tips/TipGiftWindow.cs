using System.Collections;
using System.Globalization;
using Engine;
using Engine.Routines;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Routines;
using Plinth.Widgets;

namespace Brimble;

/// <summary>
/// The random cash gift: take it, or take ten times as much after a rewarded ad. The plain "take
/// it" button appears only after two seconds, so the ad offer is seen first.
/// </summary>
public sealed class TipGiftWindow : TipInfoWindow<TipGiftInfo>
{
    private const float OkDelaySecs = 2.0f;
    private const int FlyCoinIcons = 10;

    private static readonly WaitForSeconds OkDelay = new(OkDelaySecs);

    public Image? imgRewardIcon;
    public Image? imgCountIcon;
    public Text? txtDesc;
    public Text? txtRewardCount;
    public KvButton? btnAD;
    public Image? imgAD;
    public Text? txtAdMul;
    public Text? txtADReward;
    public double reward;
    public float adMul = 10.0f;

    private readonly Action _onAd;
    private readonly Action _successAD;
    private Routine? _showOk;

    public TipGiftWindow()
    {
        _onAd = OnAdClick;
        _successAD = SuccessAD;
    }

    public static TipGiftWindow? Instance => WindowOf<TipGiftWindow>();

    /// <summary>Opens the window on a gift; the amount is rolled anew for every opening.</summary>
    public static bool OpenWindow(TipInfo tip)
    {
        if (tip is TipGiftInfo gift && Instance is { hasOpen: false } window)
        {
            window.reward = gift.GetRewardCount();
        }

        return Open<TipGiftWindow>(tip, "tipGiftInfo cant be null");
    }

    public override void InitCtrl()
    {
        base.InitCtrl();
        if (txtAdMul is not null)
        {
            txtAdMul.Value = "x" + adMul.ToString(CultureInfo.InvariantCulture);
        }

        btnOK?.GameObject.SetActive(false);
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();

        // Every opening offers the ad alone first, not only the first one.
        btnOK?.GameObject.SetActive(false);
        CoDelegator.StopCoroutineEx(_showOk);
        _showOk = CoDelegator.StartCoroutineEx(ShowOkLater());
    }

    public override void OnPreClose()
    {
        CoDelegator.StopCoroutineEx(_showOk);
        _showOk = null;
        base.OnPreClose();
    }

    public override void InitMsg()
    {
        base.InitMsg();
        btnAD?.onClick.AddListener(_onAd);
    }

    public override void ClearMsg()
    {
        base.ClearMsg();
        btnAD?.onClick.RemoveListener(_onAd);
    }

    public override void Refresh()
    {
        if (tipInfo is not { } tip)
        {
            return;
        }

        if (txtTitle is not null)
        {
            txtTitle.Value = "RANDOM GIFT";
        }

        Util.SetSprite(imgRewardIcon, tip.TipSprite());
        if (txtDesc is not null)
        {
            txtDesc.Value = tip.mRef.Desc;
        }

        if (txtRewardCount is not null)
        {
            txtRewardCount.Value = Util.ShortStr(reward, false);
        }

        if (txtADReward is not null)
        {
            txtADReward.Value = Util.ShortStr(reward * adMul, false);
        }
    }

    public override void OnOKClick() => CollectReward(1.0f);

    public override void OnCloseClick() => CloseWindow();

    /// <summary>The ad's reward, paid even when the window was closed under the playing ad: the player watched it.</summary>
    public void SuccessAD() => CollectReward(adMul);

    public void CollectReward(float mul)
    {
        var from = btnAD is null ? Transform.Position : btnAD.Transform.Position;
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, from, FlyCoinIcons);
        EventManager.Broadcast(new LGAddCoin(reward * mul));
        CloseWindow();
    }

    private void OnAdClick() => DataMgr.Instance.ShowRewardAD(AdPlacements.TipGift, _successAD);

    private IEnumerator ShowOkLater()
    {
        yield return OkDelay;
        btnOK?.GameObject.SetActive(true);
        _showOk = null;
    }
}

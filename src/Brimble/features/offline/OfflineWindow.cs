/*
 * Offers the coins of an absence again, multiplied, on top of the share OfflineMgr grants at once.
 * OpenWindow(secs) works out the reward and fills the texts before it opens the window. The ad and
 * diamond buttons both end in Collect and then close; the close button pays nothing and asks for
 * an interstitial. InitMsg and ClearMsg attach and detach the same three handlers and must stay
 * paired.
 */
using System.Numerics;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>Greets a returning player with the coins of the time away: twice after an ad, three times for diamonds.</summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    private const int FlyCoinIcons = 20;

    // The template sets the parts; a window is only ever made from it.
    public KvButton btnClose = null!;
    public Text txtAmount = null!;
    public KvButton btnAD = null!;
    public KvButton btnDiamond = null!;
    public Text txtDiamondCost = null!;
    public RectTransform? mBG;

    /// <summary>The card's height with the diamond offer (X) and without it (Y).</summary>
    public Vector2 mBGHeights;
    public int diamondCost = 50;
    public double reward;

    private readonly Action _onClose;
    private readonly Action _onAd;
    private readonly Action _onDiamond;
    private readonly Action _onAdWatched;

    public OfflineWindow()
    {
        _onClose = OnCloseClick;
        _onAd = OnAdClick;
        _onDiamond = OnDiamondClick;
        _onAdWatched = OnAdWatched;
    }

    /// <param name="secs">The counted time away, already capped.</param>
    public static void OpenWindow(long secs)
    {
        var window = Instance;
        if (window is null)
        {
            return;
        }

        // Uses the income rate at the moment of opening. At 5 coins a second, 3600 seconds give
        // 18000, so Collect(2) pays 36000 and Collect(3) pays 54000.
        window.reward = FactoryMgr.Instance.IncomeBasePerSec * secs;
        window.txtAmount.Value = Util.ShortStr(window.reward, false);
        window.txtDiamondCost.Value = window.diamondCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OpenWindow();
    }

    public void Collect(int mul)
    {
        EventManager.Broadcast(new LGAddCoin(reward * mul));
        // This message carries a currency, a position and an icon count, not the amount; the
        // broadcast above is what adds the coins.
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Transform.Position, FlyCoinIcons);
    }

    public override void InitMsg()
    {
        btnClose.onClick.AddListener(_onClose);
        btnAD.onClick.AddListener(_onAd);
        btnDiamond.onClick.AddListener(_onDiamond);
        // Read whenever the handlers are attached, so the button and the card height follow the
        // current setting together.
        var diamonds = DataMgr.Instance.mEnableDiamond;
        btnDiamond.GameObject.SetActive(diamonds);
        if (mBG is not null)
        {
            mBG.SizeDelta = new Vector2(mBG.SizeDelta.X, diamonds ? mBGHeights.X : mBGHeights.Y);
        }
    }

    public override void ClearMsg()
    {
        btnClose.onClick.RemoveListener(_onClose);
        btnAD.onClick.RemoveListener(_onAd);
        btnDiamond.onClick.RemoveListener(_onDiamond);
    }

    private void OnCloseClick()
    {
        CloseWindow();
        DataMgr.Instance.ShowIntertitialAd();
    }

    /// <summary>
    /// The coins are paid from the callback, so the window stays open with its reward until the ad
    /// reports back.
    /// </summary>
    private void OnAdClick() => DataMgr.Instance.ShowRewardAD("Offline", _onAdWatched);

    private void OnAdWatched()
    {
        Collect(2);
        CloseWindow();
    }

    private void OnDiamondClick()
    {
        var data = DataMgr.Instance;
        // Having exactly the cost is enough: with a cost of 50, 50 diamonds pass and 49 show the
        // tip. The window then stays open, so the ad is still on offer.
        if (data.mDiamond < diamondCost)
        {
            GameServices.Instance.ShowTip("Not much diamonds");
            return;
        }

        data.AddDiamond(-diamondCost);
        Collect(3);
        CloseWindow();
    }
}

/*
 * Shows one reward offer at a time and carries out the player's answer. OpenWindow has Fill write
 * the content for a type and then opens the window; curRewardType and reward hold the offer until
 * it is answered. The ad button goes through DataMgr, whose callback SuccessAD grants the reward,
 * closes the window and removes the side button. The close button instead hands the type to
 * FlyMgr, which starts the side button. For a hero offer the window borrows a model from the
 * object pool and returns it on the next Fill or on closing.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Plinth.Content;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>Describes a carrier's reward and grants it after a rewarded ad; declining leaves it on a side button.</summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    public const int UiLayer = 5;
    private const float HeroTurnSecs = 5f;
    private const float OpenScaleSecs = 0.3f;
    private const int FlyCoinIcons = 20;

    // The template sets the parts; a window is only ever made from it.
    public RectTransform imgBG = null!;
    public KvButton btnClose = null!;
    public Text txtTitle = null!;
    public Image imgIcon = null!;
    public Transform heroModelContainer = null!;
    public GameObject heroShow = null!;
    public Text txtHeroLevel = null!;
    public Text txtDesc = null!;
    public Text txtReward = null!;
    public KvButton btnSubmit = null!;
    public string iconAddHero = string.Empty;
    public string iconAutoCollect = string.Empty;
    public string iconBoost = string.Empty;
    public string iconCoin = string.Empty;
    public string iconProfit = string.Empty;

    public string CoinTitle = "Free Cash";
    public string AutoCollectTitle = "Auto Collect";
    public string AutoCollectDesc = "Auto Collect";
    public string BoostTitle = "Boost";
    public string BoostDesc = "SPEED UP FOR {0} SEC!";
    public string AddRunnerTitle = "ADD";
    public string AddRunnerDesc = "Add {0} Level Animal";
    public string ProfitTitle = "Profit";
    public string ProfitDesc = "PROFIT X2 For {0} SEC!";

    public FlyRewardType curRewardType;
    /// <summary>
    /// Only a coin offer writes this, so under another reward type it still holds the last coin
    /// roll.
    /// </summary>
    public double reward;
    /// <summary>
    /// The model on loan from the pool, or null; ReleaseHero clears it so that one loan is never
    /// returned twice.
    /// </summary>
    public GameObject? mHeroModelOfAdBtn;

    private readonly Action _onClose;
    private readonly Action _onAd;
    private readonly Action _successAD;

    public FlyRewardWindow()
    {
        _onClose = OnCloseClick;
        _onAd = OnAdClick;
        _successAD = SuccessAD;
    }

    /// <summary>Opens the window for <paramref name="type"/>; the coin amount is rolled anew on every opening.</summary>
    public static void OpenWindow(FlyRewardType type)
    {
        if (Instance is { } window)
        {
            window.Fill(type);
            OpenWindow();
        }
    }

    /// <summary>
    /// Zero is the start of the growth to full size that InitMsg plays over 0.3 s.
    /// </summary>
    public override void OnPreOpen() => imgBG.Transform.LocalScale = Vector3.Zero;

    public override void InitMsg()
    {
        imgBG.Transform.DoScale(1f, OpenScaleSecs).SetUpdate(true);
        btnSubmit.onClick.AddListener(_onAd);
        btnClose.onClick.AddListener(_onClose);
    }

    public override void ClearMsg()
    {
        btnSubmit.onClick.RemoveListener(_onAd);
        btnClose.onClick.RemoveListener(_onClose);
    }

    public void SuccessAD()
    {
        // Copied before the window closes, so the side button removed at the end belongs to the
        // reward just granted.
        var type = curRewardType;
        switch (type)
        {
            case FlyRewardType.AddHero:
                EventManager.Broadcast(new UIEventSummonHeroByAD());
                break;
            case FlyRewardType.AutoCollect:
                FlyMgr.Instance.OpenAutoCollect();
                break;
            case FlyRewardType.Boost:
                DataMgr.Instance.OpenBoost();
                break;
            case FlyRewardType.Coin:
                // The icons start from the button's position, read before the window closes. Their
                // number is only for show: the amount paid is the one Fill rolled and displayed.
                Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, btnSubmit.Transform.Position, FlyCoinIcons);
                EventManager.Broadcast(new LGAddCoin(reward));
                break;
            case FlyRewardType.Profit:
                DataMgr.Instance.OpenProfitBuff(-1);
                break;
        }

        CloseWindow();
        FlyMgr.Instance.CloseFlyBtn(type);
    }

    private void Fill(FlyRewardType type)
    {
        // The window can be filled again without having closed, so the earlier model goes back
        // first. The icon is then the default picture, which the hero case swaps for the model.
        ReleaseHero();
        heroModelContainer.GameObject.SetActive(false);
        heroShow.SetActive(false);
        imgIcon.GameObject.SetActive(true);
        curRewardType = type;
        txtReward.GameObject.SetActive(type == FlyRewardType.Coin);
        txtDesc.GameObject.SetActive(type != FlyRewardType.Coin);
        var data = DataMgr.Instance;
        var invariant = CultureInfo.InvariantCulture;
        switch (type)
        {
            case FlyRewardType.AddHero:
                txtTitle.Value = AddRunnerTitle;
                txtDesc.Value = string.Format(invariant, AddRunnerDesc, FactoryMgr.Instance.CurMaxHeroLevel);
                imgIcon.SetSprite(iconAddHero);
                RefreshAddHeroByAD();
                break;
            case FlyRewardType.AutoCollect:
                txtTitle.Value = AutoCollectTitle;
                // The default text has no {0}, so the seconds are ignored unless the template
                // supplies a text with a placeholder.
                txtDesc.Value = string.Format(invariant, AutoCollectDesc, data.MaxAutoCollectSecs);
                imgIcon.SetSprite(iconAutoCollect);
                break;
            case FlyRewardType.Boost:
                txtTitle.Value = BoostTitle;
                txtDesc.Value = string.Format(invariant, BoostDesc, data.mRealMaxBoostTime);
                imgIcon.SetSprite(iconBoost);
                break;
            case FlyRewardType.Coin:
                txtTitle.Value = CoinTitle;
                // Worth a random number of seconds of base income: at 50 per second and a roll of
                // 120, the offer is 6000. The label gets a shortened form while the field keeps
                // the full value for the payout.
                reward = FactoryMgr.Instance.IncomeBasePerSec * (double)GlobalRandom.Range(data.FlyCashRewardMinSeconds, data.FlyCashRewardMaxSeconds);
                txtReward.Value = Util.ShortStr(reward, false);
                imgIcon.SetSprite(iconCoin);
                break;
            case FlyRewardType.Profit:
                txtTitle.Value = ProfitTitle;
                txtDesc.Value = string.Format(invariant, ProfitDesc, data.MaxProfitSecs);
                imgIcon.SetSprite(iconProfit);
                break;
        }
    }

    /// <summary>Shows the strongest hero, turning, in place of the icon.</summary>
    private void RefreshAddHeroByAD()
    {
        heroModelContainer.GameObject.SetActive(true);
        imgIcon.GameObject.SetActive(false);
        var level = FactoryMgr.Instance.CurMaxHeroLevel;
        heroShow.SetActive(true);
        txtHeroLevel.Value = "Lv " + level.ToString(CultureInfo.InvariantCulture);
        // Level 0 asks the pool for nothing: the label reads "Lv 0" and the container stays empty
        // and still.
        if (level == 0)
        {
            return;
        }

        mHeroModelOfAdBtn = ObjectPool.Instance.GetGO(FactoryMgr.Instance.CurMaxHeroShowPrefab, heroModelContainer, true);
        if (mHeroModelOfAdBtn is { } model)
        {
            // A pooled model may keep the pose of its last use, so it is reset within the
            // container and moved to the UI layer.
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalEulerAngles = Vector3.Zero;
            model.Transform.LocalScale = Vector3.One;
            Util.SetLayerRecursively(model, UiLayer);
        }

        heroModelContainer.DoKill();
        heroModelContainer.LocalEulerAngles = Vector3.Zero;
        // One full turn in 5 s is 72 degrees per second; the linear ease keeps that speed even
        // across loops, which repeat until ReleaseHero kills the tween.
        heroModelContainer.DoLocalRotate(new Vector3(0f, 360f, 0f), HeroTurnSecs).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    private void ReleaseHero()
    {
        heroModelContainer.DoKill();
        if (mHeroModelOfAdBtn is { } model)
        {
            // The layer goes back to 0 before recycling, so the next user of the model does not
            // receive it on the UI layer.
            Util.SetLayerRecursively(model, 0);
            ObjectPool.Instance.Recycle(model, true);
            mHeroModelOfAdBtn = null;
        }
    }

    private void OnAdClick()
    {
        Log.Info("OnAdClick");
        // Nothing is granted or closed here; that waits for the callback. The placement name ends
        // in the reward type, as in "fly_Coin".
        DataMgr.Instance.ShowRewardAD("fly_" + curRewardType, _successAD);
    }

    /// <summary>However the window closes, a shown hero goes back to the pool.</summary>
    public override void OnPreClose() => ReleaseHero();

    private void OnCloseClick()
    {
        CloseWindow();
        // Declining an offer reopened from its side button does not restart that button's time,
        // since FlyBtnLogic ignores an opening while shown.
        FlyMgr.Instance.OpenFlyBtn(curRewardType);
    }
}

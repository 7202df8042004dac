/*
 * Draws the main screen from the game managers and passes presses back to them. Update ticks the
 * countdown made in InitCtrl, whose callback, FixedLogicUpdate, copies coins, buffs, bonus times
 * and button states into the four views; OnPreOpen and a world change run the same redraw at once.
 * InitMsg binds clicks and broadcasts a single time. An action button raises mCommonEvent, and the
 * handler acts on the current world, counts a watched ad against its limit and then redraws that
 * button.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Plinth.Content;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.StateMachine;
using Plinth.Windows;

namespace Brimble.Ui;

/// <summary>
/// The permanent screen over the world view: coins and income, the buff bars, the action buttons
/// of the current world, the world buttons and the bonus buttons. It turns presses into logic
/// operations and redraws from the logic twice a second; it keeps no game state of its own.
/// </summary>
public sealed partial class MainWindow : BaseWindowWrapper<MainWindow>, IUpdatable
{
    public const int UiLayer = 5;
    public const string FlyCoinName = "FxFly";
    public const string MergeNeedsThree = "3 ALIKE";
    public const string MergeNeedsSize = "SIZE UP TO MERGE";
    /// <summary>
    /// The placeholder takes the missing amount, already shortened by Util.ShortStr, in
    /// OnUnlockShort.
    /// </summary>
    public const string NeedCoinsText = "Need {0} coins";

    // Set by the template.
    public MainTopView mMainTopView = null!;
    public MainBottomView mMainBottomView = null!;
    public MainRightView mMainRightView = null!;
    public MainLeftView mMainLeftView = null!;

    /// <summary>
    /// The four labels are written again on each redraw, so a changed value shows without further
    /// work.
    /// </summary>
    public string MainTextIncome = "INCOME";
    public string MainTextSize = "SIZE";
    public string MainTextAdd = "BALL";
    public string MainTextMerge = "MERGE";
    /// <summary>
    /// The hero level the add-hero model was last built for. RefreshAddHeroByAD compares it with
    /// CurMaxHeroLevel and swaps the model only when they differ.
    /// </summary>
    public int mMaxHeroLVOfAdBtn;
    /// <summary>
    /// The pooled model now on the add-hero button, or null if its level has none. It goes back to
    /// ObjectPool before another takes its place.
    /// </summary>
    public GameObject? mHeroModelOfAdBtn;
    public CountDown mCountDown = null!; // made in InitCtrl, before the window can open

    /// <summary>
    /// Broadcasts carry an untyped object array, so a handler that reads its payload tests length
    /// and types first; the coin change comes typed through EventManager.
    /// </summary>
    private readonly BroadcastCallBack _showFlyCoin;
    private readonly BroadcastCallBack _onProfitBuffChange;
    private readonly BroadcastCallBack _onShowFlyBtn;
    private readonly BroadcastCallBack _onFactorChange;
    private readonly Action<LGCoinChange> _onCoinChange;
    /// <summary>
    /// Guards InitMsg: a second pass would subscribe the action handlers again, and one press would
    /// then run OnIncome twice.
    /// </summary>
    private bool _bound;

    // Texts shown every half second, remade only when their value changes.
    private double _shownIncome = double.NaN;
    private string _incomeText = string.Empty;
    /// <summary>
    /// Starts as NaN, like _shownIncome: NaN is unequal to every number, so the first redraw always
    /// makes the text.
    /// </summary>
    private double _shownIncomeMul = double.NaN;
    private string _incomeMulText = string.Empty;

    public MainWindow()
    {
        _showFlyCoin = ShowFlyCoin;
        _onProfitBuffChange = OnProfitBuffChange;
        _onShowFlyBtn = OnShowFlyBtn;
        _onFactorChange = OnFactorChange;
        _onCoinChange = OnCoinChange;
    }

    /// <summary>
    /// Looked up on each use instead of kept, so a redraw or press after a world change works on
    /// the new world. Methods take it into a local so that check, price and action concern the same
    /// world.
    /// </summary>
    private static FactoryInfo CurWorld => FactoryDataMgr.Instance.CurFactoryInfo;

    /// <summary>
    /// Has to run before the first Update, which ticks the countdown without a null test.
    /// </summary>
    public override void InitCtrl() => mCountDown = new CountDown(0.5f, FixedLogicUpdate, string.Empty);

    public override void InitMsg()
    {
        // The window is opened once and never closed, so the bindings are made once.
        if (_bound)
        {
            return;
        }

        _bound = true;
        Send.RegisterMsg(SendType.ShowFlyCoin, _showFlyCoin);
        Send.RegisterMsg(SendType.BuffChange, _onProfitBuffChange);
        Send.RegisterMsg(SendType.ShowFlyBtn, _onShowFlyBtn);
        var right = mMainRightView;
        right.btnCoins.btnMain.onClick.AddListener(static () => OpenFly(FlyRewardType.Coin));
        right.btnBoost.btnMain.onClick.AddListener(static () => OpenFly(FlyRewardType.Boost));
        right.btnAddHero.btnMain.onClick.AddListener(static () => OpenFly(FlyRewardType.AddHero));
        right.btnProfit.btnMain.onClick.AddListener(static () => OpenFly(FlyRewardType.Profit));
        var bottom = mMainBottomView;
        bottom.btnPre.onClick.AddListener(OnBtnPreClick);
        bottom.btnNext.onClick.AddListener(OnBtnNextClick);
        bottom.mBtnUnlock.onClick.AddListener(OnUnlockFac);
        bottom.btnUnlockShort.onClick.AddListener(OnUnlockShort);
        bottom.cBtnIncome.mCommonEvent += OnIncome;
        bottom.cBtnLayout.mCommonEvent += OnLayout;
        bottom.cBtnRunner.mCommonEvent += OnRunner;
        bottom.cBtnMerge.mCommonEvent += OnMerge;
        Send.RegisterMsg(SendType.FactoryChange, _onFactorChange);
        EventManager.AddListener(_onCoinChange);
        BindLeft();
    }

    /// <summary>
    /// Draws before the window shows, so it opens with current values instead of waiting for the
    /// countdown.
    /// </summary>
    public override void OnPreOpen()
    {
        base.OnPreOpen();
        FixedLogicUpdate();
    }

    public void Update() => mCountDown.Tick();

    /// <summary>
    /// The full redraw. Each step reads the managers itself and hands nothing to the next, so a
    /// single step can also be called alone, as the press handlers do.
    /// </summary>
    public void FixedLogicUpdate()
    {
        var top = mMainTopView;
        RefreshCoins();
        if (top.mSpeedTxt is not null)
        {
            var income = FactoryDataMgr.Instance.IncomePerSec;
            if (income != _shownIncome)
            {
                _shownIncome = income;
                _incomeText = Util.ShortStr(income, true) + "/S";
            }

            top.mSpeedTxt.Value = _incomeText;
        }

        RefreshSpeedBuff();
        RefreshProfitBuff();
        RefreshFlyBtns();
        RefreshAddHeroByAD();
        RefreshWorldBtn();
        RefreshIncome();
        RefreshLayout();
        RefreshRunner();
        RefreshMerge();
        RefreshLeft();
    }

    public void RefreshTop()
    {
    }

    public void RefreshCoins() => mMainTopView.mCoinTxt.SetShortStr(CoinMgr.Instance.mCoin, true);

    /// <summary>Income waits for the half-second redraw; a payment shows at once, so a purchase is felt.</summary>
    public void OnCoinChange(LGCoinChange change)
    {
        if (change.mChangeVal < 0)
        {
            RefreshCoins();
        }
    }

    public void RefreshSpeedBuff()
    {
        var data = DataMgr.Instance;
        var bar = mMainTopView.mSpeedTopBuffView;
        bar.GameObject.SetActive(data.BoostOpen);
        if (data.BoostOpen)
        {
            bar.RefreshView(data.GetBoostTime(), data.mRealMaxBoostTime);
        }
    }

    public void RefreshProfitBuff()
    {
        var data = DataMgr.Instance;
        var bar = mMainTopView.mProfitTopBuffView;
        // A multiplier of exactly 1 leaves the profit unchanged and counts as no buff; at 2, for
        // example, the bar shows the time left against MaxProfitSecs.
        var open = data.QueryProfitMulti() != 1.0f;
        bar.GameObject.SetActive(open);
        if (open)
        {
            bar.RefreshView(data.QueryProfitMultiTime(), data.MaxProfitSecs);
        }
    }

    /// <summary>
    /// Without the fly-button service each time falls back to 0, and SetLeftTime hides a button at
    /// 0, so all four disappear.
    /// </summary>
    public void RefreshFlyBtns()
    {
        var fly = GameServices.Instance.FlyButtons;
        var right = mMainRightView;
        right.btnCoins.SetLeftTime(fly?.FlyBtnLeftTime(FlyRewardType.Coin) ?? 0f);
        right.btnBoost.SetLeftTime(fly?.FlyBtnLeftTime(FlyRewardType.Boost) ?? 0f);
        right.btnAddHero.SetLeftTime(fly?.FlyBtnLeftTime(FlyRewardType.AddHero) ?? 0f);
        right.btnProfit.SetLeftTime(fly?.FlyBtnLeftTime(FlyRewardType.Profit) ?? 0f);
    }

    public void RefreshAddHeroByAD()
    {
        var container = mMainRightView.mContainerOfHeroModel;
        // Comparing with true also covers a missing service: null is not true, so the method
        // returns.
        if (container is null || GameServices.Instance.FlyButtons?.IsShowFlyBtn(FlyRewardType.AddHero) != true)
        {
            return;
        }

        var level = FactoryMgr.Instance.CurMaxHeroLevel;
        if (level == mMaxHeroLVOfAdBtn)
        {
            return;
        }

        // Noted before the load, so a level without a model is not tried again on every redraw.
        mMaxHeroLVOfAdBtn = level;
        if (mHeroModelOfAdBtn is not null)
        {
            ObjectPool.Instance.Recycle(mHeroModelOfAdBtn, false);
            mHeroModelOfAdBtn = null;
        }

        // Worlds whose display models are not built yet show the button without one.
        var path = FactoryMgr.Instance.CurMaxHeroShowPrefab;
        var model = Resources.Catalog.Load(path) is null ? null : ObjectPool.Instance.GetGO(path, container, true);
        if (model is not null)
        {
            // Layer and local transform are set each time, so the model sits straight in its
            // container whatever values the pooled object brought along.
            Util.SetLayerRecursively(model, UiLayer);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalEulerAngles = Vector3.Zero;
            model.Transform.LocalScale = Vector3.One;
            mHeroModelOfAdBtn = model;
        }

        // The earlier endless turn is stopped and the angle zeroed first, so two turns never run
        // on one container. A loop is 360 degrees in 5 seconds, 72 a second, and linear easing
        // keeps that speed even where loops meet.
        container.DoKill();
        container.LocalEulerAngles = Vector3.Zero;
        container.DoLocalRotate(new Vector3(0f, 360f, 0f), 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void RefreshWorldBtn()
    {
        var worlds = FactoryDataMgr.Instance;
        var bottom = mMainBottomView;
        var unlock = worlds.IsShowUnlock();
        bottom.btnPre.GameObject.SetActive(worlds.IsShowPre());
        // The unlock offer takes precedence: while it shows, the next button stays hidden.
        bottom.btnNext.GameObject.SetActive(worlds.IsShowNext() && !unlock);
        bottom.NextRedPoint.SetActive(false);
        bottom.mBtnUnlock.GameObject.SetActive(unlock);
        if (unlock)
        {
            // The offer concerns the world after the current one: in world 2 it checks and prices
            // world 3.
            var next = worlds.CurFacID + 1;
            var canUnlock = worlds.CanUnlock(next).mSuccess;
            // Exactly one of the two takes the press: the offer itself when the check passes,
            // otherwise the button lying over it, which leads to OnUnlockShort.
            bottom.mBtnUnlock.Interactable = canUnlock;
            bottom.btnUnlockShort.GameObject.SetActive(!canUnlock);
            bottom.mTxtUnlockCost.Value = Util.ShortStr(worlds.UnlockCost(next), true);
        }
    }

    public void RefreshIncome()
    {
        var world = CurWorld;
        var button = mMainBottomView.cBtnIncome;
        button.txtDesc.Value = MainTextIncome;
        button.txtCost.Value = Util.ShortStr(world.IncomeUpCost, false);
        button.txtSubDesc.GameObject.SetActive(true);
        if (world.IncomeMul != _shownIncomeMul)
        {
            _shownIncomeMul = world.IncomeMul;
            // At most 15 significant digits, so a sum of tenths reads 6.8, not 6.800000000000001.
            _incomeMulText = "X" + _shownIncomeMul.ToString("G15", CultureInfo.InvariantCulture);
        }

        button.txtSubDesc.Value = _incomeMulText;
        // A used-up ad limit arrives as forceDisableAD. With coins short and the limit not
        // reached, the button offers the ad; with the limit reached, it is disabled.
        button.RefreshAD(world.CanIncomeUp(), IsAdLimited(LimitActionType.Income, GameLaunch.Instance.mNoAdLimitIncome));
    }

    public void RefreshLayout()
    {
        var world = CurWorld;
        var button = mMainBottomView.cBtnLayout;
        var check = world.CanUpLayout();
        button.txtDesc.Value = MainTextSize;
        // At the top size the price gives way to MAX. Fail_MAX is not Fail_CoinNotEnough, so
        // RefreshAD offers no ad for it either.
        button.txtCost.Value = check.mCheckStatus == CheckStatus.Fail_MAX ? "MAX" : Util.ShortStr(world.UpLayoutCost, false);
        button.txtSubDesc.GameObject.SetActive(false);
        button.RefreshAD(check, IsAdLimited(LimitActionType.Size, GameLaunch.Instance.mNoAdLimitSize));
    }

    public void RefreshRunner()
    {
        var world = CurWorld;
        var button = mMainBottomView.cBtnRunner;
        // Taken once and used for both the price text and RefreshAD, so the two agree within a
        // redraw.
        var check = world.CanSummonUp();
        button.txtDesc.Value = MainTextAdd;
        button.txtCost.Value = check.mCheckStatus == CheckStatus.Fail_MAX ? "MAX" : Util.ShortStr(world.SummonTimesUpCost, false);
        button.txtSubDesc.GameObject.SetActive(false);
        button.RefreshAD(check, IsAdLimited(LimitActionType.Runner, GameLaunch.Instance.mNoAdLimitRunner));
    }

    public void RefreshMerge()
    {
        var world = CurWorld;
        var button = mMainBottomView.cBtnMerge;
        var check = world.CanMergeHero();
        var bottom = mMainBottomView;
        // The place stays active under a visible merge button; only a locked world hides it, and
        // RefreshAD then hides the button too.
        bottom.mergeSlot.SetActive(check.mCheckStatus != CheckStatus.Fail_Locked);
        // The hero search runs only when the merge condition fails, since its answer matters only
        // for the text and the hint.
        var waitsForSize = check.mCheckStatus == CheckStatus.Fail_InvalidCondition && MergeWaitsForSize(world);
        bottom.txtMergeNeed.Value = waitsForSize ? MergeNeedsSize : MergeNeedsThree;

        // Points at SIZE until the player has bought one: in the first world a track of level 1 means never.
        bottom.goSizeHint.SetActive(waitsForSize && FactoryDataMgr.Instance.CurFacID == 1 && world.mLayoutLevel == 1);
        // Returns before RefreshAD, which activates the button for every status but Fail_Locked
        // and would cover the text of the empty place.
        if (check.mCheckStatus == CheckStatus.Fail_InvalidCondition)
        {
            button.GameObject.SetActive(false);
            return;
        }

        button.txtDesc.Value = MainTextMerge;
        button.txtCost.Value = Util.ShortStr(world.MergeHeroCost, false);
        button.txtSubDesc.GameObject.SetActive(false);
        button.RefreshAD(check, IsAdLimited(LimitActionType.Merge, GameLaunch.Instance.mNoAdLimitMerge));
    }

    /// <param name="objs">The currency, the world position where the flight starts, the number of icons.</param>
    public void ShowFlyCoin(object?[] objs)
    {
        // The length is tested first, so the indexing cannot run past the end. The type patterns
        // also refuse null: a payload of two entries, or one with a null count, is logged and
        // dropped.
        if (objs.Length < 3 || objs[0] is not CurrencyType currency || objs[1] is not Vector3 start || objs[2] is not int count)
        {
            Log.Warning("ShowFlyCoin bad payload");
            return;
        }

        // Cash flies to the coin icon and diamonds to theirs if the template has one; any other
        // currency is ignored without a warning.
        if (currency == CurrencyType.Cash)
        {
            ShowFlyEffect(start, mMainTopView.mCoinIcon.Transform.Position, count, DataMgr.Instance.Sprite_Coin);
        }
        else if (currency == CurrencyType.Diamond && mMainLeftView.imgDiamond is { } diamonds)
        {
            ShowFlyEffect(start, diamonds.Transform.Position, count, DataMgr.Instance.Sprite_Diamond);
        }
    }

    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, Sprite? icon)
    {
        Log.Info("ShowFlyEffect");
        var canvas = UIRootTwoD.Instance?.systemCanvas;
        for (var i = 0; i < count; i++)
        {
            var coin = ObjectPool.Instance.Get("Particle", FlyCoinName, null, false);
            if (coin is null)
            {
                // An empty answer from the pool ends the whole effect; icons already sent keep
                // flying. A count of 0 or less never enters the loop.
                return;
            }

            // A reused icon may already carry the proxy, so one is added only when missing.
            var proxy = coin.GetOrAddComponent<FxCoinProxy>();
            if (canvas is not null)
            {
                coin.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            }

            proxy.SetData(icon);
            proxy.Spawn(start, final, 0.75f, 1.0f);
        }
    }

    public void OnProfitBuffChange(object?[] objs)
    {
        // The flag is optional. True hides the profit bonus button at once and false shows it,
        // until RefreshFlyBtns sets it again from its time left; without a flag only the bar is
        // redrawn.
        if (objs.Length > 0 && objs[0] is bool started)
        {
            mMainRightView.btnProfit.GameObject.SetActive(!started);
        }

        RefreshProfitBuff();
    }

    public void OnShowFlyBtn(object?[] objs) => RefreshFlyBtns();

    public void OnFactorChange(object?[] objs)
    {
        FixedLogicUpdate();
        RefreshWorldBtn();
    }

    /// <summary>
    /// False steps back to the previous world, true on to the next.
    /// </summary>
    public void OnBtnPreClick() => FactoryDataMgr.Instance.NextFactor(false);

    public void OnBtnNextClick() => FactoryDataMgr.Instance.NextFactor(true);

    public void OnUnlockFac() => FactoryDataMgr.Instance.UnlockAndEnter(FactoryDataMgr.Instance.CurFacID + 1);

    /// <summary>A press on the greyed unlock offer: the floating message names the coins still missing.</summary>
    public void OnUnlockShort()
    {
        var worlds = FactoryDataMgr.Instance;
        // With a cost of 500 and 380 coins, 120 are missing.
        var missing = worlds.UnlockCost(worlds.CurFacID + 1) - worlds.CurFactoryInfo.mCoinBean.mCoin;
        // Coins may have come in since the last redraw. Then nothing is missing, no message shows,
        // and the redraw below can clear the way to the real unlock button.
        if (missing > 0)
        {
            GameServices.Instance.ShowTip(string.Format(CultureInfo.InvariantCulture, NeedCoinsText, Util.ShortStr(missing, true)));
        }

        RefreshWorldBtn();
    }

    public void OnIncome(bool isAD)
    {
        var world = CurWorld;
        if (isAD)
        {
            // The ad path goes straight to the success step and counts one use. Counting comes
            // before RefreshIncome, whose limit test then already includes this ad.
            world.OnSuccessUpIncome();
            GameServices.Instance.AdLimits?.IncLimitCount(LimitActionType.Income, 1);
        }
        else
        {
            world.UpIncome();
        }

        RefreshIncome();
    }

    public void OnLayout(bool isAD)
    {
        var world = CurWorld;
        if (isAD)
        {
            world.OnSuccessUpLayout();
            GameServices.Instance.AdLimits?.IncLimitCount(LimitActionType.Size, 1);
        }
        else
        {
            world.UpLayout();
        }

        // Redraws the size button alone; the merge text and size hint, which also depend on the
        // track, follow with the next full redraw.
        RefreshLayout();
    }

    public void OnRunner(bool isAD)
    {
        var world = CurWorld;
        if (isAD)
        {
            world.OnSuccessUpSummon(0, true);
            // Each action has its own limit type, so ads watched for runners do not use up those
            // for size, income or merging.
            GameServices.Instance.AdLimits?.IncLimitCount(LimitActionType.Runner, 1);
        }
        else
        {
            world.UpSummon();
        }

        RefreshRunner();
    }

    public void OnMerge(bool isAD)
    {
        var world = CurWorld;
        if (isAD)
        {
            world.OnSuccessMergeHero();
            GameServices.Instance.AdLimits?.IncLimitCount(LimitActionType.Merge, 1);
        }
        else
        {
            world.MergeHero();
        }

        // This redraw may hide the button just pressed, if the remaining heroes no longer meet the
        // merge condition.
        RefreshMerge();
    }

    /// <summary>Three running heroes share a level that the track's size keeps from merging, and the size can still grow.</summary>
    private static bool MergeWaitsForSize(FactoryInfo world)
    {
        // At the largest size growing cannot help, so the text falls back to MergeNeedsThree.
        if (world.IsMaxLayoutLevel)
        {
            return false;
        }

        var cap = world.MaxSummonHeroLevel;
        var heroes = world.mHeros;
        for (var i = 0; i < heroes.Count; i++)
        {
            var level = heroes[i].mLevel;
            // Levels below the cap are not held back by size. With a cap of 3, levels 3, 3, 3, 1
            // give true, while 2, 2, 2 are skipped and give false.
            if (!heroes[i].mCanMerge || level < cap)
            {
                continue;
            }

            // The inner loop counts the hero itself as well, so 3 means this one and two others.
            var alike = 0;
            for (var j = 0; j < heroes.Count; j++)
            {
                if (heroes[j].mCanMerge && heroes[j].mLevel == level)
                {
                    alike++;
                }
            }

            if (alike >= 3)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Without the limit service the result is false: no limit applies and ads stay on offer.
    /// </summary>
    private static bool IsAdLimited(LimitActionType type, int max) => GameServices.Instance.AdLimits?.IsLimiteForMax(type, max) == true;

    /// <summary>
    /// Without the fly-button service a press does nothing.
    /// </summary>
    private static void OpenFly(FlyRewardType type) => GameServices.Instance.FlyButtons?.OpenFlyReward(type);
}

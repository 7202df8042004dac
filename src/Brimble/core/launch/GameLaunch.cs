/*
 * Fills in the steps that the base launch sequence leaves open. The base calls OnPreInit first,
 * then collects the table loaders, checks the loaded tables, runs OnInitLogic inside the logic
 * stage and finally calls OnLogicUpdate at the end of each running frame. One world manager serves
 * as factory source, hero source and coin account, so the three registrations in OnInitLogic must
 * point at the same object.
 */
using System.Collections;
using Brimble.Content.World;
using Brimble.RefData;
using Brimble.Ui;
using Engine.Content;
using Plinth.Windows;

namespace Brimble;

/// <summary>The game's launcher: its tables, its world manager and the tuning every world reads.</summary>
public sealed partial class GameLaunch : Launch<GameLaunch>
{
    // The launcher's own defaults; the shipped economy is set over them from assets/Brimble/Tuning.txt (LaunchTuning).
    public double mBaseFacUnlockCost = 8000000;
    public int mDefaultSizeLevel = 1;
    public double[] mBaseLayoutUnlockCosts = [0, 1000, 8000, 36000, 144000, 432000, 1000000, 4000000];
    public HeroMaxLevelRelateType mHeroMaxLevelRelateType = HeroMaxLevelRelateType.ChangeBySize;
    public HeroSummonLevelRelateType mHeroSummonLevelRelateType = HeroSummonLevelRelateType.Fixed2One;
    public int mHeroSummonLevelRelateVal = 3;
    public double[] mBaseHeroPrice = [4, 14, 48, 168, 588, 2058, 7200, 25200, 88200, 308000];
    public int mNoAdLimitIncome = 10;
    public int mNoAdLimitRunner = 10;
    public int mNoAdLimitMerge = 10;
    public int mNoAdLimitSize = 4;
    public float mMergeFlyTime = 0.3f;
    public float mMergeRotationTime = 1.0f;
    public float mMergeEffectTime = 0.5f;
    public float mMergeRadius = 1.0f;
    public float mRotationAngles = 1000.0f;
    public float mWait4Fly = 0.5f;
    public float mFlySpeed = 10.0f;
    public float mRandomMinSpeed = 8.0f;
    public float mRandomMaxSpeed = 12.0f;
    public float mChuanSongDaiSpeed = 15.0f;
    public float mChuanSongDaiAccelRate = 2.0f;

    protected override void OnPreInit()
    {
        // Set here because the base reads the switches later, when it loads tables and creates
        // managers. mEnableMoreAd also turns on the floating text in InitLogic.
        mEnableRate = true;
        mEnableOffline = true;
        mEnableFly = true;
        mEnableMoreAd = true;
    }

    private const string FactoryTable = "Refdata/Factory";
    private const string HeroTable = "Refdata/Hero";
    private const string LayoutTable = "Refdata/Layout";

    protected override void OnProcessRefDatas(List<IEnumerator> co_list)
    {
        // Only queued here; the base runs the loaders one after another in this order, once this
        // method has returned.
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefFactory.cacheMap, ProjectResPath(FactoryTable)));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefHero.cacheMap, ProjectResPath(HeroTable)));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefLayout.cacheMap, ProjectResPath(LayoutTable)));
    }

    protected override LaunchFailure? OnCheckRefDatas() =>
        WorldTablesCheck.Find(ProjectResPath(FactoryTable), ProjectResPath(HeroTable), ProjectResPath(LayoutTable));

    protected override void OnInitLogic()
    {
        // Create has to come before the first use of Instance below.
        FactoryDataMgr.Create();
        var worlds = FactoryDataMgr.Instance;
        FactoryMgr.Instance.RegFactory(worlds);
        FactoryMgr.Instance.RegHero(worlds);
        // CoinMgr was created earlier in the logic stage. Until this call its coins go to the
        // global account, afterwards to the account the world manager supplies.
        CoinMgr.Instance.EnableFacCoin(worlds);

        WindowMgr.Instance.OpenWindow<MainWindow>();
        // Needs the table rows, which are loaded by now, and mProjectShortName, which starts every
        // registered path.
        WorldContent.Register(Resources.Catalog, mProjectShortName);
        GameViewMgr.Instance.Init();
        InitGameCommands();
    }

    protected override void OnLogicUpdate()
    {
        // Runs after CoinMgr's update in the same frame, so a coin change made here reaches the
        // throttled display notice in a later frame at the earliest.
        FactoryDataMgr.Instance.LogicUpdate();
        GameViewMgr.Instance.LogicUpdate();
    }
}

using Brimble.Features.Sound;
using Engine.Logging;
using Plinth.Cameras;
using Plinth.Events;
using Plinth.Save;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// Owns every world, remembers the current one, switches and unlocks. Worlds past the table are
/// made on first request from its rows, cyclically. Every world is updated every frame.
/// </summary>
public sealed class FactoryDataMgr : LogicSingleton<FactoryDataMgr>, IModeFacory, IModeHero, ICoin
{
    public readonly SortedDictionary<int, FactoryInfo> mFactoryDic = [];
    public IntCfgKey mKeyCurFacID = null!; // set in Init, which Create runs right after construction
    public int MaxFactoryID = int.MaxValue;
    public int MinFactoryID = 1;

    // The dictionary's values in id order, kept beside it so the frame walks a list.
    private readonly List<FactoryInfo> _ordered = [];

    // The hero ids of the worlds as they loaded: one id belongs to one world.
    private readonly HashSet<int> _heroIDs = [];

    public int CurFacID => mKeyCurFacID.Val;

    /// <summary>The current world; null only for ids outside the valid range.</summary>
    public FactoryInfo CurFactoryInfo => FactoryOfID(CurFacID)!;

    public double IncomeBasePerSec => CurFactoryInfo.IncomeBasePerSec;

    public double IncomePerSec => CurFactoryInfo.IncomePerSec;

    public CoinBean mCoinBean => CurFactoryInfo.mCoinBean;

    public int CurMaxHeroLevel => CurFactoryInfo.CurMaxHeroLevel;

    public string CurMaxHeroShowPrefab =>
        GameLaunch.Instance.ProjectResPath("Hero/" + (RefHero.GetByKeys(CurFacID, CurMaxHeroLevel)?.ShowPrefab ?? string.Empty));

    public override void Init()
    {
        foreach (var (key, row) in RefFactory.cacheMap)
        {
            Add(key, new FactoryInfo(row));
            Log.Info($"InitDic item.Key {key} ");
        }

        MaxFactoryID = int.MaxValue;
        MinFactoryID = 1;
        RepairHeroIDs();
        mKeyCurFacID = new IntCfgKey("FacMgr_CurFacID", 1);
        mKeyCurFacID.Val = Math.Min(mKeyCurFacID.Val, MaxFactoryID);
        mKeyCurFacID.Val = Math.Max(mKeyCurFacID.Val, MinFactoryID);
        RepairCurrentWorld();
        if (CurFacID == 1 && !CurFactoryInfo.IsUnlock)
        {
            Log.Info("Init Fac Data");
            CurFactoryInfo.Init();
        }

        EventManager.AddListener<UIEventSummonHeroByAD>(OnSummonHeroByAD);
        EventManager.AddListener<UIEventEnterNextWorld>(OnEnterNextWorld);
        GameServices.Instance.HeroCheck = CanSummonFreeHero;
    }

    public void LogicUpdate()
    {
        // By index: a listener may create a world record on request.
        for (var i = 0; i < _ordered.Count; i++)
        {
            _ordered[i].LogicUpdate();
        }
    }

    public FactoryInfo? FactoryOfID(int facID)
    {
        if (mFactoryDic.TryGetValue(facID, out var info))
        {
            return info;
        }

        if (facID < MinFactoryID || facID > MaxFactoryID)
        {
            return null;
        }

        var row = RefFactory.GetRef(facID);
        if (row is null)
        {
            return null;
        }

        info = new FactoryInfo(row);
        Add(facID, info);

        // A world past the table loads its heroes only now; the same rules hold for them.
        info.RepairSharedIDs(_heroIDs);
        if (info.HighestHeroID > DataMgr.Instance.mMaxItemID.Val)
        {
            DataMgr.Instance.RepairItemCounter(info.HighestHeroID);
        }

        return info;
    }

    public bool IsShowPre() => CurFacID - 1 >= MinFactoryID;

    public bool IsShowNext() => CurFacID != MaxFactoryID && CurFactoryInfo.IsUnlock;

    public bool IsShowUnlock()
    {
        if (CurFacID == MaxFactoryID || !CurFactoryInfo.IsUnlock)
        {
            return false;
        }

        return FactoryOfID(CurFacID + 1)?.IsUnlock == false;
    }

    /// <summary>No range or lock check: the main window offers only valid moves.</summary>
    public void NextFactor(bool isNext)
    {
        mKeyCurFacID.Val = CurFacID + (isNext ? 1 : -1);
        Send.SendMsg(SendType.FactoryChange);
        CameraMgr.Instance.ResetPos();
    }

    public double UnlockCost(int facID) => GameLaunch.Instance.mBaseFacUnlockCost * (facID - 1) * 2;

    public CheckResult CanUnlock(int facID)
    {
        if (FactoryOfID(facID)?.IsUnlock != false)
        {
            return CheckResult.DefaultFail;
        }

        var payer = FactoryOfID(facID - 1);
        if (payer is null || !(payer.mCoinBean.mCoin >= UnlockCost(facID)))
        {
            return CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough);
        }

        return CheckResult.DefaultSuccess;
    }

    public bool TryUnlock(int facID)
    {
        if (!CanUnlock(facID).mSuccess)
        {
            GameServices.Instance.ShowTip(DataMgr.Instance.Strings.CheckFailed);
            return false;
        }

        FactoryOfID(facID - 1)!.mCoinBean.AddCoin(-UnlockCost(facID));
        FactoryOfID(facID)!.Init();
        GameServices.Instance.Missions?.OnUnlockFac();
        return true;
    }

    public bool UnlockAndEnter(int facID)
    {
        if (!TryUnlock(facID))
        {
            return false;
        }

        mKeyCurFacID.Val = facID;
        Send.SendMsg(SendType.FactoryChange);
        SoundBoard.PlayWorldUnlocked();
        return true;
    }

    public CheckResult CanUnlockByGlobal(int facID)
    {
        if (FactoryOfID(facID)?.IsUnlock != false)
        {
            return CheckResult.DefaultFail;
        }

        return !(CoinMgr.Instance.mCoin >= UnlockCost(facID))
            ? CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough)
            : CheckResult.DefaultSuccess;
    }

    public bool TryUnlockByGlobal(int facID)
    {
        if (!CanUnlockByGlobal(facID).mSuccess)
        {
            GameServices.Instance.ShowTip(DataMgr.Instance.Strings.CheckFailed);
            return false;
        }

        CoinMgr.Instance.AddCoin(-UnlockCost(facID));
        FactoryOfID(facID)!.Init();
        GameServices.Instance.Missions?.OnUnlockFac();
        return true;
    }

    public bool UnlockCurWorld()
    {
        if (!TryUnlockByGlobal(CurFacID))
        {
            return false;
        }

        Send.SendMsg(SendType.FactoryChange);
        return true;
    }

    /// <summary>Whether a hero may be summoned for free in the current world.</summary>
    public bool CanSummonFreeHero() => CurFactoryInfo.CanADSummonUp().mSuccess;

    /// <summary>Each hero id in one world only, and the item counter past every id of every world loaded.</summary>
    private void RepairHeroIDs()
    {
        var highest = 0;
        foreach (var world in _ordered)
        {
            world.RepairSharedIDs(_heroIDs);
            highest = Math.Max(highest, world.HighestHeroID);
        }

        DataMgr.Instance.RepairItemCounter(highest);
    }

    /// <summary>
    /// The player stands on an unlocked world or on the locked one right after the last unlocked
    /// one ("next" leads there); anything further is damage and goes back to the last unlocked world.
    /// </summary>
    private void RepairCurrentWorld()
    {
        // Worlds unlock one after another, so the unlocked ones are 1 to lastUnlocked.
        var lastUnlocked = 0;
        while (lastUnlocked < CurFacID && FactoryOfID(lastUnlocked + 1)?.IsUnlock == true)
        {
            lastUnlocked++;
        }

        if (CurFacID > lastUnlocked + 1)
        {
            SaveRepair.Fix(mKeyCurFacID, Math.Max(MinFactoryID, lastUnlocked));
        }
    }

    private void Add(int facID, FactoryInfo info)
    {
        mFactoryDic[facID] = info;
        _ordered.Clear();
        _ordered.AddRange(mFactoryDic.Values);
    }

    private void OnSummonHeroByAD(UIEventSummonHeroByAD evt) => CurFactoryInfo.OnSuccessUpSummon(CurMaxHeroLevel, true);

    private void OnEnterNextWorld(UIEventEnterNextWorld evt) => UnlockCurWorld();
}

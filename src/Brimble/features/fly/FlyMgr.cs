using Engine.Hosting;
using Engine.Logging;
using Plinth.Events;
using Plinth.Singletons;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// The bonus carrier's interval, auto-collect's timer and one side button per reward. Nothing here
/// is saved: every launch starts with all timers at zero.
/// </summary>
public sealed class FlyMgr : LogicSingleton<FlyMgr>, IFlyButtons
{
    public CountDown mAutoCountDown = null!; // made in Init, which Create runs right after construction
    public readonly Dictionary<FlyRewardType, FlyBtnLogic> mFlyBtnLogics = [];
    public float curShowFlyTime;
    public float mAutoCollectTime;

    private static readonly FlyRewardType[] AllTypes = Enum.GetValues<FlyRewardType>();

    public bool IsShowFly { get; set; }

    public bool AutoCollectOpen { get; private set; }

    /// <summary>Whether the current world can take a free hero; the world manager provides it once it exists.</summary>
    public Func<bool>? mFuncCheckAddHero => GameServices.Instance.HeroCheck;

    public override void Init()
    {
        foreach (var type in AllTypes)
        {
            mFlyBtnLogics[type] = new FlyBtnLogic(type);
        }

        mAutoCountDown = new CountDown(DataMgr.Instance.IntervalOfAutoCollectSecs, static () => EventManager.Broadcast(new LGEventAutoCollectTrigger()), "AutoCollect");
        EventManager.AddListener<LGEventAutoCollectTrigger>(OnAutoCollectTrigger);
        GameServices.Instance.FlyButtons = this;
    }

    public float FlyBtnLeftTime(FlyRewardType type) => mFlyBtnLogics[type].mFlyBtnLeftTime;

    public bool IsShowFlyBtn(FlyRewardType type) => mFlyBtnLogics[type].IsShowFlyBtn;

    public void OpenFlyReward(FlyRewardType type) => FlyRewardWindow.OpenWindow(type);

    public void LogicUpdate()
    {
        UpdateFlyTime();
        UpdateAutoCollect();
        foreach (var type in AllTypes)
        {
            mFlyBtnLogics[type].UpdateFlyBtn();
        }
    }

    public bool IsFlyTypeEnable(FlyRewardType type) =>
        type != FlyRewardType.AddHero || mFuncCheckAddHero is not { } check || check();

    public void OpenFly()
    {
        curShowFlyTime = 0f;
        IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
    }

    public void OpenFlyBtn(FlyRewardType type)
    {
        if (type == FlyRewardType.AddHero && mFuncCheckAddHero is { } check && !check())
        {
            Log.Info($"FlyMgr IsFlyTypeEnable false {FlyRewardType.AddHero}");
            return;
        }

        mFlyBtnLogics[type].OpenFlyBtn();
    }

    public void CloseFlyBtn(FlyRewardType type) => mFlyBtnLogics[type].CloseFlyBtn();

    public void OpenAutoCollect()
    {
        AutoCollectOpen = true;
        mAutoCollectTime = 0f;
        Send.SendMsg(SendType.AutoCollectOpen, true);
    }

    public float GetAutoCollectTime() => DataMgr.Instance.MaxAutoCollectSecs - mAutoCollectTime;

    public void Clear()
    {
    }

    // Auto-collect empties the belt for the player: every trigger collects one product from each
    // hero of the shown world straight into the box, paying its unit price as the box would.
    private static void OnAutoCollectTrigger(LGEventAutoCollectTrigger _)
    {
        var heroes = FactoryDataMgr.Instance.CurFactoryInfo.mHeros;
        for (var i = 0; i < heroes.Count; i++)
        {
            heroes[i].TriggerAddCoin();
        }
    }

    private void UpdateFlyTime()
    {
        if (IsShowFly)
        {
            return;
        }

        curShowFlyTime += GameHost.Current.Time.DeltaTime;
        if (curShowFlyTime >= DataMgr.Instance.MaxShowFlyTime)
        {
            OpenFly();
        }
    }

    private void UpdateAutoCollect()
    {
        if (!AutoCollectOpen)
        {
            return;
        }

        mAutoCollectTime += GameHost.Current.Time.DeltaTime;
        if (mAutoCollectTime >= DataMgr.Instance.MaxAutoCollectSecs)
        {
            mAutoCollectTime = 0f;
            AutoCollectOpen = false;
            Send.SendMsg(SendType.AutoCollectOpen, false);
        }

        mAutoCountDown.Tick();
    }
}

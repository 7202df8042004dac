/*
 * Drives the game from start-up to quit. Start reads the launcher's switches and begins the
 * InitClient coroutine, which loads the tables, has them checked and then runs InitLogic in one
 * go. The mEnable switches decide which tables are loaded, which managers are created and which
 * are updated, so the three places must agree. Two fields steer the rest: inited opens the
 * per-frame logic, and Failure shuts it for good. Launchers join in by overriding the On...
 * methods.
 */
using System.Collections;
using Brimble.RefData;
using Brimble.Ui;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Plinth.Cameras;
using Plinth.Content;
using Plinth.Events;
using Plinth.Routines;
using Plinth.Scheduling;
using Plinth.Singletons;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The launch sequence: tables one after another, then in one frame the services and the logic
/// managers in a fixed order; afterwards the per-frame logic, in a fixed order, and the save
/// broadcast on focus loss and quit. Managers that are switched off are never created.
/// </summary>
public abstract partial class Launch<T> : KvSceneSingleton<T>, IUpdatable, IApplicationListener
    where T : Launch<T>, new()
{
    /// <summary>
    /// The switches belong in OnPreInit, before tables and managers are made. One turned on after
    /// the logic stage would have Update call a manager whose Create never ran.
    /// </summary>
    public bool mEnableUpgrade;
    public bool mEnableTip;
    public bool mEnableMission;
    public bool mEnableAchievement;
    public bool mEnableShop;
    public bool mEnableSpin;
    public bool mEnableRate;
    public bool mEnableOffline;
    public bool mEnableFly;
    public bool mEnableMoreAd;
    public bool mEnableFlashTxt;
    public List<ITemplate>? mUIPrefabs;
    public string mProjectShortName = string.Empty;
    /// <summary>
    /// Set at the very end of InitLogic; until then Update runs only the simulation, and focus
    /// changes don't reach OfflineMgr.
    /// </summary>
    public bool inited;

    public string ProjectResPath(string path) => mProjectShortName + "/" + path;

    /// <summary>The window manager's name for a template: every "Win_" removed.</summary>
    public static string WindowNameOf(ITemplate template) => template.Name.Replace("Win_", string.Empty, StringComparison.Ordinal);

    public override void InitSingleton()
    {
        Log.Info(" Launch Awake Begin......");
        Device.SetCulture("en-US");
        Device.SleepTimeout = Device.NeverSleep;
    }

    /// <summary>Why the launch stopped, or null while it goes on or once it has finished.</summary>
    public LaunchFailure? Failure { get; private set; }

    /// <summary>Raised once when the launch cannot go on; the loading window then shows why, and the game never starts.</summary>
    public event Action<LaunchFailure>? Failed;

    public IEnumerator InitClient()
    {
        WindowMgr.Instance.OpenWindow<LoadingWindow>();
        yield return CoDelegator.StartCoroutineEx(InitRefDatas());
        // Checked only after the loaders have finished. A failure ends the coroutine here, before
        // any logic manager is created.
        if (OnCheckRefDatas() is { } failure)
        {
            Fail(failure);
            yield break;
        }

        try
        {
            InitLogic();
        }
        catch (Exception ex)
        {
            // Without this the loading screen would stay for ever over a half-built game.
            Log.Error(ex.ToString());
            Fail(new LaunchFailure("start-up", $"{ex.GetType().Name}: {ex.Message}"));
        }
    }

    public IEnumerator InitRefDatas()
    {
        Log.Info("RefDataMgr Init Start!!!");
        var co_list = new List<IEnumerator>();
        if (mEnableMission)
        {
            co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefMission.cacheMap, null));
        }

        if (mEnableAchievement)
        {
            co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefAchievement.cacheMap, null));
        }

        if (mEnableShop)
        {
            co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefShop.cacheMap, null));
        }

        if (mEnableSpin)
        {
            co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefSpin.cacheMap, null));
        }

        // The launcher's loaders go in after the framework's, and the count is taken afterwards so
        // that they are included.
        OnProcessRefDatas(co_list);
        var count = co_list.Count;
        for (var i = 0; i < count; i++)
        {
            // Waiting on each loader before starting the next keeps the tables in list order, so a
            // later one can rely on those before it.
            yield return CoDelegator.StartCoroutineEx(co_list[i]);
        }

        Log.Info("RefDataMgr Init End!!!");
        yield return null;
    }

    /// <summary>The logic stage, in one frame.</summary>
    public void InitLogic()
    {
        // Must come before CreateLogicSingletons, which reads mEnableFlashTxt to create the banner
        // manager and open its window.
        if (mEnableMoreAd)
        {
            mEnableFlashTxt = true;
        }

        var shared = ResUsed.Instance;
        RegisterWindows(shared.mUIPrefabs);
        WindowMgr.Instance.mWindowMaskPrefab = shared.mWindowMaskPrefab;
        WindowMgr.Instance.mWindowClosePrefab = shared.mWindowClosePrefab;
        ObjectPool.Instance.Init();
        ObjectPool.Instance.RegPrefab(shared.mCoinFlyTxt);
        ObjectPool.Instance.RegPrefab(shared.mFxFly);
        GameServices.Instance.Message = MsgTipWindow.Instance;

        CameraMgr.Instance.Init();
        // Init comes before the managers are created and Ready only after OnInitLogic, so the
        // worlds are already registered when Ready runs.
        DataMgr.Instance.Init();
        CreateLogicSingletons();
        GameServices.Instance.NewHeroWindow = NewFloorWindow.Instance;
        OnInitLogic();
        InitBaseCommands();

        if (mEnableOffline)
        {
            // The same call as on regaining focus: start-up counts as a return to the game. It
            // comes after OnInitLogic, when the worlds exist.
            OfflineMgr.Instance.OnPause(false);
        }

        DataMgr.Instance.Ready();

        WindowMgr.Instance.CloseWindow<LoadingWindow>();
        // Last, so an exception anywhere above leaves it false and the managers are never updated
        // half built.
        inited = true;
    }

    /// <summary>Writes out what managers hold unsaved; every key has already written itself.</summary>
    public void SaveData() => EventManager.Broadcast(new LGEventGameSave());

    public void Update()
    {
        // After a failure even the simulation stands still.
        if (Failure is not null)
        {
            return;
        }

        // Ticks during loading too, before inited is set.
        Simulation.Tick();
        if (!inited)
        {
            return;
        }

        DataMgr.Instance.LogicUpdate();

        if (mEnableOffline)
        {
            OfflineMgr.Instance.LogicUpdate();
        }

        if (mEnableTip)
        {
            TipMgr.Instance.LogicUpdate();
        }

        if (mEnableFly)
        {
            FlyMgr.Instance.LogicUpdate();
        }

        if (mEnableMoreAd)
        {
            AdTriggerMgr.Instance.LogicUpdate();
        }

        if (mEnableFlashTxt)
        {
            FlashTxtMgr.Instance.LogicUpdate();
        }

        // After the managers above, so a coin change they make this frame is already marked when
        // the throttle looks at it.
        CoinMgr.Instance.LogicUpdate();
        CameraMgr.Instance.LogicUpdate();
        OnLogicUpdate();
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        // The inited test is needed because focus can change during loading, before OfflineMgr
        // exists. OnPause takes the opposite of hasFocus: losing focus passes true.
        if (mEnableOffline && inited)
        {
            OfflineMgr.Instance.OnPause(!hasFocus);
        }

        if (!hasFocus)
        {
            // Sent after OnPause, so listeners to the save event run when the offline manager has
            // already handled the pause.
            SaveData();
        }
    }

    /// <summary>
    /// Does nothing: saving hangs on focus loss and quit.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit()
    {
        if (mEnableOffline && inited)
        {
            OfflineMgr.Instance.OnPause(true);
        }

        SaveData();
    }

    protected virtual void OnPreInit()
    {
    }

    /// <param name="co_list">The table loaders so far; a launcher appends its own.</param>
    protected virtual void OnProcessRefDatas(List<IEnumerator> co_list)
    {
    }

    /// <summary>Why the loaded tables cannot carry a game, or null when they can.</summary>
    protected virtual LaunchFailure? OnCheckRefDatas() => null;

    protected virtual void OnInitLogic()
    {
    }

    protected virtual void OnLogicUpdate()
    {
    }

    protected override void Start()
    {
        // First, because the switches it sets are read by everything InitClient starts.
        OnPreInit();

        if (mUIPrefabs is not null)
        {
            // Done before InitClient, which opens the loading window long before InitLogic
            // registers the shared templates.
            RegisterWindows(mUIPrefabs);
        }

        CoDelegator.StartCoroutineEx(InitClient());
    }

    private void Fail(LaunchFailure failure)
    {
        // Set before the window and the Failed listeners are told, so they can already read
        // Failure, and the next Update stops.
        Failure = failure;
        Log.Error($"The game cannot start: {failure}");
        LoadingWindow.Instance?.ShowFailure(failure);
        Failed?.Invoke(failure);
    }

    private static void RegisterWindows(IEnumerable<ITemplate> templates)
    {
        foreach (var template in templates)
        {
            // A template named "Win_Main" is registered as "Main".
            WindowMgr.Instance.RegPrefab(WindowNameOf(template), template);
        }
    }

    private void CreateLogicSingletons()
    {
        // Has no switch, like CoinMgr below.
        NoAdMgr.Create();

        if (mEnableUpgrade)
        {
            UpgradeMgr.Create();
        }

        if (mEnableTip)
        {
            TipMgr.Create();
        }

        if (mEnableMission)
        {
            MissionMgr.Create();
        }

        if (mEnableAchievement)
        {
            AchievementMgr.Create();
        }

        if (mEnableShop)
        {
            ShopMgr.Create();
        }

        if (mEnableSpin)
        {
            SpinMgr.Create();
        }

        if (mEnableRate)
        {
            RateMgr.Create();
        }

        if (mEnableOffline)
        {
            OfflineMgr.Create();
        }

        if (mEnableFly)
        {
            // The manager is created before its window opens; the floating text below keeps the
            // same order.
            FlyMgr.Create();
            FlyWrapperWindow.OpenWindow();
        }

        if (mEnableMoreAd)
        {
            AdTriggerMgr.Create();
        }

        // Has to exist before OnInitLogic, where the launcher may hand it a world account. Its
        // Init also starts listening for LGAddCoin, so coins sent by that event count from here
        // on.
        CoinMgr.Create();
        if (mEnableFlashTxt)
        {
            FlashTxtMgr.Create();
            FlashTxtWindow.OpenWindow();
        }
    }
}

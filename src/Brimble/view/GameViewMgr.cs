/*
 * Holds at most one world view and keeps it in step with the game's data. Init subscribes to the
 * status change, the messages and the world events; the Ready status then leads to InitFactory,
 * which builds the first view. Later factory changes refresh or replace that view in
 * OnFactoryChange. World events carry a factory id and are passed on only when it matches the view
 * on show, and LogicUpdate drives that view.
 */
using Engine.Logging;
using Plinth.Content;
using Plinth.Events;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// Shows the current world: builds its view when the game becomes ready, replaces it when the
/// world changes, and hands the logic events of that world to it. It never changes logic state.
/// Entering a world just unlocked, it opens the fanfare first.
/// </summary>
public sealed class GameViewMgr : KvSceneSingleton<GameViewMgr>
{
    public Factory? mCurFacView;

    // The highest world id unlocked when the view last looked; worlds unlock in order.
    private int _lastUnlocked;

    public void Init()
    {
        DataMgr.Instance.ActGameStatusChange += OnGameStatusChange;
        Send.RegisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.RegisterMsg(SendType.UnlockAllView, OnUnlockAllView);
        EventManager.AddListener<LGEventEarnCoin>(OnEarnCoin);
        EventManager.AddListener<LGEventAddHero>(OnAddHero);
        EventManager.AddListener<LGEventMergeHero>(OnMergeHero);
        EventManager.AddListener<LGEventReloadHero>(OnReloadHero);
        EventManager.AddListener<LGEventHeroProduce>(OnHeroProduce);
        EventManager.AddListener<LGEventReloadLayout>(OnReloadLayout);
    }

    public void InitFactory()
    {
        // A second "ready" must not leave the first view behind in the scene.
        if (mCurFacView is not null)
        {
            OnFactoryChange();
            return;
        }

        // Taken before any change is handled, so worlds already unlocked at the start get no
        // fanfare.
        _lastUnlocked = HighestUnlocked();
        mCurFacView = CreateView(FactoryDataMgr.Instance.CurFactoryInfo);
    }

    /// <summary>
    /// Takes the view from the pool by its prefab path and fills it. A null result leaves no world
    /// on show, and the event handlers then do nothing.
    /// </summary>
    public Factory? CreateView(FactoryInfo factoryInfo)
    {
        var path = ViewPaths.Of(ViewPaths.FactoryFolder, factoryInfo.mRefFactory.PrefabName);
        var view = ObjectPool.Instance.Get(path, Transform, false)?.GetComponent<Factory>();
        if (view is null)
        {
            Log.Error("CreateView no world view at " + path);
            return null;
        }

        view.SetData(factoryInfo);
        return view;
    }

    public void OnFactoryChange(params object?[] objs)
    {
        var current = FactoryDataMgr.Instance.CurFactoryInfo;
        // Compared by reference: for the same info object the view stays and SetData runs again,
        // which keeps its layout but checks anew whether the world is unlocked and closes or opens
        // NewWorldWindow to match.
        if (mCurFacView is not null && ReferenceEquals(mCurFacView.mFacInfo, current))
        {
            mCurFacView.SetData(current);
        }
        else
        {
            // The old view gives its runners, products and itself back to the pool before the next
            // one is fetched.
            mCurFacView?.ClearData();
            mCurFacView = CreateView(current);
        }

        var unlocked = HighestUnlocked();
        // All three must hold: something new is unlocked, the current world is open, and it is
        // that newest one. With _lastUnlocked at 2, entering world 3 just after its unlock
        // celebrates.
        if (unlocked > _lastUnlocked && current.IsUnlock && current.mRefFactory.Index == unlocked)
        {
            WorldFanfareWindow.Celebrate(current.mRefFactory);
        }

        // Raised on each pass and never lowered, so a later change with the same unlocks does not
        // celebrate again.
        _lastUnlocked = Math.Max(_lastUnlocked, unlocked);
    }

    private static int HighestUnlocked()
    {
        var worlds = FactoryDataMgr.Instance;
        var id = worlds.MinFactoryID;
        // Stops at the first locked world: with 1 and 2 open and 3 locked the result is 2. The
        // lowest id is the starting value and is not itself checked.
        while (id < worlds.MaxFactoryID && worlds.FactoryOfID(id + 1)?.IsUnlock == true)
        {
            id++;
        }

        return id;
    }

    public void OnUnlockAllView(params object?[] objs) => mCurFacView?.CreateHeroView();

    public void LogicUpdate() => mCurFacView?.LogicUpdate();

    private void OnGameStatusChange(GameStatusData status)
    {
        if (status.NewSubStatus == GameSubStatus.Ready)
        {
            InitFactory();
        }
    }

    /// <summary>
    /// False without a view and also once a view's ClearData has emptied mFacInfo. A true result
    /// proves mCurFacView is not null, which the handlers below rely on when they use it unchecked.
    /// </summary>
    private bool IsShown(int factoryID) => mCurFacView?.mFacInfo is { } info && info.mRefFactory.Index == factoryID;

    private void OnEarnCoin(LGEventEarnCoin evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            mCurFacView!.ShowEarn(evt.mTargetID, evt.mCoin);
        }
    }

    private void OnAddHero(LGEventAddHero evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            mCurFacView!.AddHeroView(evt.mHeroID);
        }
    }

    private void OnMergeHero(LGEventMergeHero evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            mCurFacView!.OnMergeHero(evt.mNewHeroID, evt.mDelHeroIds);
        }
    }

    private void OnReloadHero(LGEventReloadHero evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            mCurFacView!.OnReloadHero(evt.mHeroID);
        }
    }

    private void OnHeroProduce(LGEventHeroProduce evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            mCurFacView!.OnHeroProduce(evt.mHeroID);
        }
    }

    private void OnReloadLayout(LGEventReloadLayout evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            mCurFacView!.OnReloadLayout();
        }
    }
}

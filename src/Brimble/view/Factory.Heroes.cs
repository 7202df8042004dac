/*
 * Keeps the hero views of a factory in step with the hero records in mFacInfo, with mHeros mapping
 * each hero id to its view. GenHero takes a view from the pool and registers it, and its callers
 * then choose how the hero appears: running at once, flying in after a wait, or held back until a
 * merge ends. A merge takes the used-up heroes out of mHeros at once but keeps their objects in a
 * MergeAnimProxy until FinishMerge clears them. Changes to mHeros must also set _heroOrderDirty,
 * or HeroesInOrder returns a stale list.
 */
using Engine;
using Engine.Logging;
using Plinth.Cameras;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    // mHeros in ascending id, rebuilt only after the map changed: walking a sorted map allocates.
    private readonly List<Hero> _heroOrder = [];
    private readonly List<Hero> _scratchHeroes = [];
    private bool _heroOrderDirty = true;
    private Action? _afterMerges;

    /// <summary>True while a merge spirals or its burst still shows.</summary>
    public bool IsMerging => mBallMergeAnims.Count > 0 || mMergeEffect?.IsAlive == true;

    /// <summary>
    /// Runs <paramref name="action"/> once the merges on screen have played out, checked from this
    /// frame's update on (a merge announced in the same logic step counts); a later call replaces
    /// an earlier one still waiting. A world change runs it at once.
    /// </summary>
    public void AfterMerges(Action action) => _afterMerges = action;

    public void CreateHeroView()
    {
        if (mFacInfo is null)
        {
            return;
        }

        foreach (var heroInfo in mFacInfo.mHeros)
        {
            // Heroes that already have a view keep it, so a repeated call only fills in the
            // missing ones.
            if (mHeros.ContainsKey(heroInfo.mHeroID))
            {
                continue;
            }

            GenHero(heroInfo)?.ChangeState(HeroState.Run);
        }
    }

    /// <summary>
    /// Returns null, with nothing registered, when the pool gives no object. An entry already under
    /// the id is replaced without its view being cleared, so CreateHeroView and AddHeroView check
    /// for one first and OnReloadHero removes it first.
    /// </summary>
    public Hero? GenHero(HeroInfo heroInfo)
    {
        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.HeroFolder, heroInfo.Prefab), HeroParent(heroInfo.mHeroPos), true);
        if (gameObject is null)
        {
            return null;
        }

        var hero = gameObject.GetOrAddComponent<Hero>();
        mHeros[heroInfo.mHeroID] = hero;
        _heroOrderDirty = true;
        hero.SetData(this, heroInfo);
        ReserveProducts(heroInfo);
        return hero;
    }

    public void AddHeroView(int heroID)
    {
        if (mHeros.ContainsKey(heroID) || mFacInfo?.HeroOfID(heroID) is not { } heroInfo)
        {
            return;
        }

        GenHero(heroInfo)?.ReadyFly(GameLaunch.Instance.mWait4Fly);
    }

    public void OnMergeHero(int newHeroID, List<int> dels)
    {
        // The new view must exist before any old hero is touched: if it can't be made, the heroes
        // in dels stay registered as they were.
        if (mFacInfo?.HeroOfID(newHeroID) is not { } newInfo || GenHero(newInfo) is not { } newHero)
        {
            return;
        }

        newHero.Transform.Position = mMergePos;
        newHero.ChangeState(HeroState.Disappear);

        var balls = new List<GameObject>(3);
        foreach (var id in dels)
        {
            Hero? found = null;
            foreach (var hero in HeroesInOrder())
            {
                if (hero.mHeroInfo?.mHeroID == id)
                {
                    found = hero;
                    break;
                }
            }

            if (found is null)
            {
                continue;
            }

            balls.Add(found.GameObject);
            // Only marks the order stale; the cached list is rebuilt at the next id's
            // HeroesInOrder call, after this walk has ended.
            RemoveHeroEntry(id);
            found.ChangeState(HeroState.None);
        }

        // A wrong count is logged but the merge still plays with what was found: three ids with
        // one unknown log "mergeHeros 2 dels 3" and two balls spiral.
        if (balls.Count != 3)
        {
            Log.Error($"mergeHeros {balls.Count} dels {dels.Count}");
        }

        var launch = GameLaunch.Instance;
        var rig = CameraMgr.HasInstance ? CameraMgr.Instance.mVirtualCamera : null;
        // The camera's directions are read once here, so the spiral keeps its plane if the camera
        // turns; without a camera rig it turns about the world's z axis.
        var anim = new MergeAnimProxy(balls, null, finished => FinishMerge(finished, newHero))
        {
            mAnimTimeStep1 = launch.mMergeFlyTime,
            mAnimTimeStep2 = launch.mMergeRotationTime,
            mTarget = mMergePos,
            mRotationDis = launch.mMergeRadius,
            mRotationSpeed = launch.mRotationAngles,
            mRotationAxis = rig?.Forward ?? System.Numerics.Vector3.UnitZ,
            mRotationStartDir = rig?.Right ?? System.Numerics.Vector3.UnitX,
        };
        anim.BuildData();
        mBallMergeAnims.Add(anim);
    }

    public void OnReloadHero(int heroID)
    {
        Log.Info($"OnReloadRunner mHeroID {heroID} ");
        if (mHeros.TryGetValue(heroID, out var old))
        {
            old.ClearData();
            RemoveHeroEntry(heroID);
        }

        if (mFacInfo?.HeroOfID(heroID) is { } heroInfo)
        {
            GenHero(heroInfo)?.ChangeState(HeroState.Run);
        }
    }

    /// <summary>Forgets the view of <paramref name="heroID"/>; the view itself is left alone.</summary>
    public void ClearHero(int heroID) => RemoveHeroEntry(heroID);

    public void ClearHeros()
    {
        // Walks a copy, so a change to mHeros while a view is being cleared can't break the loop.
        _scratchHeroes.Clear();
        _scratchHeroes.AddRange(mHeros.Values);
        foreach (var hero in _scratchHeroes)
        {
            hero.ClearData();
        }

        _scratchHeroes.Clear();
        mHeros.Clear();
        _heroOrderDirty = true;
    }

    public Hero? GetHeroViewWithID(int id) => mHeros.GetValueOrDefault(id);

    private void FinishMerge(MergeAnimProxy anim, Hero newHero)
    {
        foreach (var ball in anim.mBalls)
        {
            ball.GetComponent<Hero>()?.ClearData();
        }

        anim.mBalls.Clear();
        mBallMergeAnims.Remove(anim);
        var at = mMergePos;
        if (mMergeEffect is not null)
        {
            mMergeEffect.Transform.Position = at;
            mMergeEffect.Play();
        }

        newHero.ReadyFly(GameLaunch.Instance.mMergeEffectTime);
    }

    private void RunAfterMerges(bool now)
    {
        if (_afterMerges is { } action && (now || !IsMerging))
        {
            // Cleared before the call, so an action that itself calls AfterMerges leaves its new
            // one waiting instead of having it wiped.
            _afterMerges = null;
            action();
        }
    }

    private List<Hero> HeroesInOrder()
    {
        if (_heroOrderDirty)
        {
            _heroOrder.Clear();
            _heroOrder.AddRange(mHeros.Values);
            _heroOrderDirty = false;
        }

        return _heroOrder;
    }

    private void RemoveHeroEntry(int heroID)
    {
        if (mHeros.Remove(heroID))
        {
            _heroOrderDirty = true;
        }
    }
}

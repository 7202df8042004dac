using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Plinth.Content;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The view of one world: its layout, one runner per hero, the products on the belt, the box,
/// the merge animations and the earn texts. Products pay as they pass checkpoints, so a world
/// earns only while it is shown.
/// </summary>
public sealed partial class Factory : Component, FxEarnOnClear
{
    public Transform? mBox;
    public float mBoxMoveDis = 15.0f;
    public float mBoxMoveDuration = 0.5f;
    public Vector3 mBoxBornPos;
    public Transform? mBoxCk;
    public List<Product> mBoxProducts = [];
    public List<Product> mProducts = [];
    public Transform? mMergeBallPos;
    public ParticleBurst? mMergeEffect;

    /// <summary>The world's sky, the colour behind everything.</summary>
    public Color mSunBox = Color.FromHex("#6EC6FF");

    public Transform? mLayoutContainer;
    public Layout? mLayout;
    public SortedDictionary<int, Hero> mHeros = [];
    public List<FxEarnProxy> earnProxyList = [];
    public List<MergeAnimProxy> mBallMergeAnims = [];

    /// <summary>How far round the ring the runners have gone, in laps (wraps at 1).</summary>
    public float mParadeLap;

    /// <summary>World units per second the runners go round the ring at the world's normal speed.</summary>
    public const float ParadeSpeed = 1.4f;

    public FactoryInfo? mFacInfo { get; set; }

    /// <summary>Below this height a product has landed in the box.</summary>
    public float PosYOfBoxCK => mBoxCk?.Position.Y ?? float.NegativeInfinity;

    public Vector3 mMergePos => mMergeBallPos?.Position ?? Transform.Position;

    public void SetData(FactoryInfo factoryInfo)
    {
        if (mBox is not null)
        {
            mBoxBornPos = mBox.Position;
        }

        Log.Info($"Factory SetData _factoryInfo:{factoryInfo.mRefFactory.Index}");
        mFacInfo = factoryInfo;
        CreateLayoutView();
        CreateHeroView();
        GameObject.SetActive(true);

        if (factoryInfo.IsUnlock)
        {
            WindowMgr.Instance.CloseWindow<NewWorldWindow>();
        }
        else
        {
            var worlds = FactoryDataMgr.Instance;
            var index = factoryInfo.mRefFactory.Index;
            NewWorldWindow.OpenWindow(worlds.CanUnlock(index).mSuccess, worlds.UnlockCost(index));
        }

        if (Camera.Main is { } camera)
        {
            camera.Background = mSunBox;
        }
    }

    public void ClearData()
    {
        Log.Info($"BaseFactory ClearData FactoryID {mFacInfo?.mRefFactory.Index} mHeros {mHeros.Count}");
        mFacInfo = null;
        RunAfterMerges(now: true);
        ClearHeros();
        _scratchEarn.Clear();
        _scratchEarn.AddRange(earnProxyList);
        foreach (var earn in _scratchEarn)
        {
            earn.ClearData();
        }

        _scratchEarn.Clear();
        foreach (var anim in mBallMergeAnims)
        {
            anim.ClearData();
        }

        mBallMergeAnims.Clear();
        ClearLayoutView();
        ClearProduct();
        ClearBox();
        StopBox();
        ObjectPool.Instance.Recycle(GameObject, true);
    }

    public void LogicUpdate()
    {
        MoveBox();
        AdvanceParade();
        for (var i = mBallMergeAnims.Count - 1; i >= 0; i--)
        {
            if (i < mBallMergeAnims.Count)
            {
                mBallMergeAnims[i].LogicUpdate();
            }
        }

        var heroes = HeroesInOrder();
        for (var i = 0; i < heroes.Count; i++)
        {
            heroes[i].LogicUpdate();
        }

        for (var i = 0; i < mProducts.Count; i++)
        {
            mProducts[i].LogicUpdate();
        }

        RunAfterMerges(now: false);
    }

    /// <summary>The runners go round together, faster while the world is sped up.</summary>
    private void AdvanceParade()
    {
        if (mLayout?.mRing is not { } ring || mFacInfo is null || ring.Perimeter <= 0f)
        {
            return;
        }

        mParadeLap += GameHost.Current.Time.DeltaTime * mFacInfo.SpeedMulti * ParadeSpeed / ring.Perimeter;
        mParadeLap -= MathF.Floor(mParadeLap);
    }
}

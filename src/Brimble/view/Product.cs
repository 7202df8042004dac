using System.Numerics;
using Brimble.Content.Sounds;
using Brimble.Features.Sound;
using Engine;
using Engine.Physics;
using Plinth.Content;
using Plinth.Routines;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// One product: thrown from its hero, driven along the belt, paying at every checkpoint it enters
/// and once more when it drops below the box checkpoint.
/// </summary>
public sealed class Product : KvStateMachine<ProductState>, ITriggerListener, ICollisionListener
{
    public Rigidbody? mRig;

    public double mGain;

    public string? mProductPrefab;

    public CheckPoint? mScorePoint;

    // Made once per instance, on waking: the settlement runs at the end of many frames.
    private Action? _settle;

    public Factory? mFactory { get; set; }

    /// <summary>The belt's pull on a product moving at <paramref name="velocityX"/> along x.</summary>
    public static float BeltAcceleration(float velocityX)
    {
        var launch = GameLaunch.Instance;
        return (-launch.mChuanSongDaiSpeed - velocityX) * launch.mChuanSongDaiAccelRate;
    }

    public void SetData(Factory factory, double gain, string? productPrefab)
    {
        mRig = GetComponent<Rigidbody>();
        if (mRig is not null)
        {
            mRig.Velocity = Vector3.Zero;
            mRig.AngularVelocity = Vector3.Zero;
            mRig.Position = Transform.Position;
        }

        mFactory = factory;
        mGain = gain;
        mProductPrefab = productPrefab;
        mScorePoint = null;
        ChangeState(ProductState.Run);
        GameObject.Layer = ViewLayers.FreshProduct;
    }

    public void ChangeState(ProductState productState) => currentState = productState;

    protected override void Awake()
    {
        base.Awake();
        _settle = Settle;
    }

    public void LogicUpdate() => StateUpdate();

    public void ClearData()
    {
        ChangeState(ProductState.None);
        if (mRig is not null)
        {
            mRig.Velocity = Vector3.Zero;
            mRig.Position = Transform.Position;
        }

        ObjectPool.Instance.Recycle(GameObject, true);
    }

    /// <summary>Pays the product's value, with its text rising from <paramref name="paidAt"/>.</summary>
    public void AddGain(Vector3 paidAt)
    {
        mFactory?.ShowEarn(paidAt, mGain);
        CoinMgr.Instance.AddCoin(mGain);
        SoundBoard.PlayCoin();
    }

    /// <summary>Pays for a checkpoint entered, but never twice in a row for the same one.</summary>
    public void TriggerDoor(GameObject other)
    {
        if (!other.CompareTag(ViewLayers.CheckPointTag) || !other.TryGetComponent<CheckPoint>(out var checkPoint))
        {
            return;
        }

        if (!ReferenceEquals(checkPoint, mScorePoint))
        {
            mScorePoint = checkPoint;
            AddGain(checkPoint.EarnPoint);
        }

        checkPoint.PlayTrigger();
    }

    public void OnTriggerEnter(Collider other) => TriggerDoor(other.GameObject);

    public void OnTriggerStay(Collider other) => TriggerDoor(other.GameObject);

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(ViewLayers.EquipTag))
        {
            GameObject.Layer = ViewLayers.Default;
        }
    }

    public void OnCollisionStay(Collision collision)
    {
        if (mRig is not null && collision.GameObject.CompareTag(ViewLayers.EquipTag))
        {
            mRig.AddForce(new Vector3(BeltAcceleration(mRig.Velocity.X), 0f, 0f), ForceMode.Acceleration);
        }
    }

    internal void None_EnterState()
    {
        if (mRig is not null)
        {
            mRig.IsKinematic = true;
        }
    }

    internal void Run_EnterState()
    {
        if (mRig is not null)
        {
            mRig.IsKinematic = false;
        }
    }

    internal void Run_SuperUpdate()
    {
        if (mFactory is null || Transform.Position.Y >= mFactory.PosYOfBoxCK)
        {
            return;
        }

        mFactory.OnAddBoxProduct(mProductPrefab);
        SoundBoard.Play(GameSound.CoinsIntoBox);
        ChangeState(ProductState.None);

        // The world view is walking its products now; the product leaves the list after the frame.
        CoDelegator.WaitForEndCall(_settle ??= Settle);
    }

    private void Settle()
    {
        // A world change before the frame ended has already given the product back.
        if (mFactory is null || !mFactory.mProducts.Contains(this))
        {
            return;
        }

        AddGain(mFactory.BoxEarnPoint);
        mFactory.mProducts.Remove(this);
        ClearData();
    }
}

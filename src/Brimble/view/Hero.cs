using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Hosting;
using Engine.Rendering;
using Plinth.Content;
using Plinth.Helpers;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// The runner of one hero. Its hop is posed from the hero's production timer every frame, so it
/// lands exactly when the product is made; while it runs it also goes round the track with the
/// others (<see cref="Factory.RunnerPoint"/>), each a place's spacing behind the one before.
/// </summary>
public sealed class Hero : KvStateMachine<HeroState>
{
    // State handlers (Run_EnterState …) are internal: the state machine finds them by name.
    public Factory? mBaseFactory { get; set; }

    public Transform? mProductContainer;

    public Animation? mAnim;

    public HeroInfo? mHeroInfo;

    public float mPassTime;

    public float mFlyWaitTime;

    /// <summary>The part that goes round the ring; the hero itself stays at its place. May be absent.</summary>
    public Transform? mRunner;

    /// <summary>The level over its head, kept legible however far the camera stands.</summary>
    public TextMesh? mLevelLabel;

    /// <summary>Seconds a runner takes to slide from its place onto the ring.</summary>
    public const float JoinSecs = 0.6f;

    /// <summary>The level number never shows smaller than this many canvas units.</summary>
    public const float MinLabelCanvasUnits = 28f;

    // 0 at the place, 1 on the ring.
    private float _onRing;
    private float _labelHeight = -1f;

    public void SetData(Factory baseFactory, HeroInfo heroInfo)
    {
        mBaseFactory = baseFactory;
        mHeroInfo = heroInfo;
        LeaveRing();
        if (_labelHeight < 0f && mLevelLabel is not null)
        {
            _labelHeight = mLevelLabel.Height;
        }
    }

    public void ChangeState(HeroState heroState) => currentState = heroState;

    public void LogicUpdate() => StateUpdate();

    public void ReadyFly(float delay)
    {
        mFlyWaitTime = delay;
        ChangeState(HeroState.Fly);
    }

    public void ClearData()
    {
        ChangeState(HeroState.None);
        if (mHeroInfo is not null)
        {
            mBaseFactory?.ClearHero(mHeroInfo.mHeroID);
            mHeroInfo = null;
        }

        ObjectPool.Instance.Recycle(GameObject, true);
    }

    internal void Run_EnterState()
    {
        if (mHeroInfo is not null)
        {
            mHeroInfo.mCanMerge = true;
        }
    }

    internal void Run_SuperUpdate()
    {
        if (mAnim is not null && mHeroInfo is not null)
        {
            Util.SeekProgress(mAnim, mHeroInfo.mAnimProgress);
        }

        if (mRunner is not null && mHeroInfo is not null && mBaseFactory?.RunnerPoint(mHeroInfo.mHeroPos) is { } point)
        {
            _onRing = MathF.Min(1f, _onRing + (GameHost.Current.Time.DeltaTime / JoinSecs));
            var k = _onRing * _onRing * (3f - (2f * _onRing));
            mRunner.Position = Vector3.Lerp(Transform.Position, point, k);
        }

        if (mLevelLabel is not null && _labelHeight > 0f)
        {
            mLevelLabel.Height = MathF.Max(_labelHeight, ScreenText.WorldHeightFor(mLevelLabel.Transform.Position, MinLabelCanvasUnits));
        }
    }

    internal void Run_ExitState()
    {
        if (mHeroInfo is not null)
        {
            mHeroInfo.mCanMerge = false;
        }
    }

    /// <summary>A hero given up or merged away starts from where it was seen, not from its place.</summary>
    internal void None_EnterState()
    {
        if (mRunner is not null)
        {
            var seen = mRunner.Position;
            LeaveRing();
            Transform.Position = seen;
        }
    }

    internal void Disappear_EnterState()
    {
        LeaveRing();
        GameObject.SetActive(false);
    }

    internal void Disappear_ExitState() => GameObject.SetActive(true);

    internal void Fly_EnterState()
    {
        LeaveRing();
        mPassTime = 0f;
    }

    internal void Fly_SuperUpdate()
    {
        var dt = GameHost.Current.Time.DeltaTime;
        mPassTime += dt;
        if (mPassTime < mFlyWaitTime || mHeroInfo is null || mBaseFactory?.HeroParent(mHeroInfo.mHeroPos) is not { } slot)
        {
            return;
        }

        var target = slot.Position;
        var position = Transform.Position;
        var gap = target - position;
        var distance = gap.Length();
        if (distance < 0.1f)
        {
            Transform.Position = target;
            ChangeState(HeroState.Run);
            return;
        }

        var step = GameLaunch.Instance.mFlySpeed * dt;
        Transform.Position = distance <= step ? target : position + (gap * (step / distance));
    }

    private void LeaveRing()
    {
        _onRing = 0f;
        if (mRunner is not null)
        {
            mRunner.LocalPosition = Vector3.Zero;
        }
    }
}

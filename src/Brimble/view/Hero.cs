using Engine;
using Engine.Animations;
using Engine.Hosting;
using Plinth.Content;
using Plinth.Helpers;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// The runner of one hero. Its place on the lap is read from the hero's production timer every
/// frame, so the lap wraps exactly when the product is made.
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

    public void SetData(Factory baseFactory, HeroInfo heroInfo)
    {
        mBaseFactory = baseFactory;
        mHeroInfo = heroInfo;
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
    }

    internal void Run_ExitState()
    {
        if (mHeroInfo is not null)
        {
            mHeroInfo.mCanMerge = false;
        }
    }

    internal void Disappear_EnterState() => GameObject.SetActive(false);

    internal void Disappear_ExitState() => GameObject.SetActive(true);

    internal void Fly_EnterState() => mPassTime = 0f;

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
}

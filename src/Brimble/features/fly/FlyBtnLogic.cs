/*
 * Keeps the on-screen state and running time of one reward's side button, and announces each
 * opening and closing with a ShowFlyBtn message. FlyMgr holds one instance per reward type and
 * ticks it from its own LogicUpdate.
 */
using Engine.Hosting;
using Plinth.Events;

namespace Brimble;

/// <summary>The life of one declined reward's side button: shown for <see cref="DataMgr.MaxAdBtnSecs"/>, never renewed while shown.</summary>
public sealed class FlyBtnLogic(FlyRewardType type)
{
    public float mFlyBtnPassTime;

    public bool IsShowFlyBtn { get; private set; }

    public FlyRewardType mFlyRewardType { get; } = type;

    /// <summary>Seconds the button has left; 0 while hidden.</summary>
    public float mFlyBtnLeftTime => IsShowFlyBtn ? DataMgr.Instance.MaxAdBtnSecs - mFlyBtnPassTime : 0f;

    public void OpenFlyBtn()
    {
        if (IsShowFlyBtn)
        {
            return;
        }

        IsShowFlyBtn = true;
        mFlyBtnPassTime = 0f;
        Send.SendMsg(SendType.ShowFlyBtn, mFlyRewardType, true);
    }

    public void CloseFlyBtn()
    {
        // Runs even when no button is up, as after an ad watched straight from the carrier, so the
        // false message can concern a button already hidden.
        IsShowFlyBtn = false;
        mFlyBtnPassTime = 0f;
        Send.SendMsg(SendType.ShowFlyBtn, mFlyRewardType, false);
    }

    public void UpdateFlyBtn()
    {
        if (!IsShowFlyBtn)
        {
            return;
        }

        mFlyBtnPassTime += GameHost.Current.Time.DeltaTime;
        if (mFlyBtnPassTime >= DataMgr.Instance.MaxAdBtnSecs)
        {
            CloseFlyBtn();
            return;
        }

        // A hero offer ends early once the check refuses; without a check it simply runs out its
        // time.
        if (mFlyRewardType == FlyRewardType.AddHero && FlyMgr.Instance.mFuncCheckAddHero is { } check && !check())
        {
            CloseFlyBtn();
        }
    }
}

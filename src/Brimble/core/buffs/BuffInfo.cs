using Engine.Logging;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Save;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// A buff that ends at a saved moment of the wall clock, so it runs on while the game is closed.
/// Whether it is in effect is always read from the clock; the once-a-second check only clears the
/// end and tells the listeners, so those lag by up to a second.
/// </summary>
public sealed class BuffInfo
{
    public readonly BuffType mBuffType;
    public readonly LongCfgKey mEndTime;
    public readonly CountDown mCountDown;

    public BuffInfo(BuffType type)
    {
        mBuffType = type;
        mEndTime = new LongCfgKey("Buff_" + type + "_EndTime", 0);
        mCountDown = new CountDown(1f, OnProcessBuff, string.Empty);
    }

    public bool IsEffect => mEndTime.Val > Util.CurrentSeconds();

    public long LeftTime => mEndTime.Val - Util.CurrentSeconds();

    public double LeftTimeOfDouble => mEndTime.Val - Util.CurrentSecondsOfDouble();

    public void LogicUpdate()
    {
        if (mEndTime.Val >= 1)
        {
            mCountDown.Tick();
        }
    }

    public void OnProcessBuff()
    {
        if (IsEffect)
        {
            return;
        }

        Log.Info($"OnProcessBuff mBuffType {mBuffType} EndTime{mEndTime.Val} Timeout");
        mEndTime.Val = 0;
        Send.SendMsg(SendType.BuffChange, false);
        DataMgr.Instance.mProfitSubject.Notify();
    }

    public void OpenBuffer(long secs)
    {
        mEndTime.Val = Math.Max(mEndTime.Val, Util.CurrentSeconds()) + secs;
        Send.SendMsg(SendType.BuffChange, true);
        DataMgr.Instance.mProfitSubject.Notify();
    }
}

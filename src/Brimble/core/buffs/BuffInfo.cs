using Engine.Logging;
using Engine.Storage;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Save;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// A buff that ends at a saved moment of the wall clock, so it runs on while the game is closed.
/// Whether it is in effect is always read from the clock; the once-a-second check only clears the
/// end and tells the listeners, so those lag by up to a second. The saved length of the running
/// buff bounds its end: an end further ahead than that (a save from a clock set forward, or edited)
/// is brought back to now plus the length.
/// </summary>
public sealed class BuffInfo
{
    public readonly BuffType mBuffType;
    public readonly LongCfgKey mEndTime;

    /// <summary>Seconds from the last opening to the end: the longest the end may lie ahead of now.</summary>
    public readonly LongCfgKey mLength;
    public readonly CountDown mCountDown;

    public BuffInfo(BuffType type)
    {
        mBuffType = type;
        mEndTime = new LongCfgKey("Buff_" + type + "_EndTime", 0);
        mLength = new LongCfgKey("Buff_" + type + "_Length", 0);

        // A buff saved before lengths were kept takes what it has left as its length.
        if (mEndTime.Val > 0 && !Prefs.Store.HasKey(mLength.Key))
        {
            mLength.Val = Math.Max(mEndTime.Val - Util.CurrentSeconds(), 0);
        }

        mCountDown = new CountDown(1f, OnProcessBuff, string.Empty);
    }

    public bool IsEffect => LeftTime > 0;

    public long LeftTime
    {
        get
        {
            var now = Util.CurrentSeconds();
            return EndTime(now) - now;
        }
    }

    public double LeftTimeOfDouble
    {
        get
        {
            var now = Util.CurrentSecondsOfDouble();
            return EndTime((long)now) - now;
        }
    }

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
        var now = Util.CurrentSeconds();
        var end = Math.Max(EndTime(now), now) + secs;
        mLength.Val = end - now;
        mEndTime.Val = end;
        Send.SendMsg(SendType.BuffChange, true);
        DataMgr.Instance.mProfitSubject.Notify();
    }

    /// <summary>The saved end, brought back to at most <see cref="mLength"/> ahead of <paramref name="now"/>.</summary>
    private long EndTime(long now)
    {
        var end = mEndTime.Val;
        var latest = now + Math.Max(mLength.Val, 0);
        if (end <= latest)
        {
            return end;
        }

        Log.Warning($"{mEndTime.Key} {end} lies {end - now} s ahead, longer than its {mLength.Val} s; it ends at {latest}");
        mEndTime.Val = latest;
        return latest;
    }
}

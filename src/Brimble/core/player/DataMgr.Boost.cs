using Engine.Hosting;

namespace Brimble;

/// <summary>The profit buff (saved, on the wall clock) and the speed boost (in memory, on frame time).</summary>
public sealed partial class DataMgr
{
    public bool ProfitOpen => mProfitBuff.IsEffect;

    public float QueryProfitMulti() => mProfitBuff.IsEffect ? 2f : 1f;

    public float QueryProfitMultiTime() => mProfitBuff.IsEffect ? Math.Max(0f, (float)mProfitBuff.LeftTimeOfDouble) : 0f;

    /// <param name="secs">−1 for <see cref="MaxProfitSecs"/>.</param>
    public void OpenProfitBuff(int secs)
    {
        if (secs == -1)
        {
            secs = MaxProfitSecs;
        }

        mProfitBuff.OpenBuffer(secs);
    }

    public void ResetMaxBoostTimeByAdd(float addSecs) => mRealMaxBoostTime = MAX_BOOST_TIME + addSecs;

    public float GetBoostSpeedMul() => BoostOpen ? Boost_Mul : 1f;

    public float GetBoostTime() => mRealMaxBoostTime - boostTime;

    /// <summary>Opening a running boost restarts it at its full length.</summary>
    public void OpenBoost()
    {
        BoostOpen = true;
        boostTime = 0f;
        SendBoost(true);
    }

    public void UpdateBoost()
    {
        if (!BoostOpen)
        {
            return;
        }

        boostTime += GameHost.Current.Time.DeltaTime;
        if (boostTime >= mRealMaxBoostTime)
        {
            boostTime = 0f;
            BoostOpen = false;
            SendBoost(false);
        }
    }
}

using Engine.Hosting;
using Plinth.Events;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// One coin account bound to a stored key. Every change is announced at once; displays get a
/// throttled notice at most every <see cref="CoinChangeBroastInterval"/> seconds. Both records are
/// reused, so listeners copy what they keep. No clamping: callers check the balance first.
/// </summary>
public sealed class CoinBean
{
    public static float CoinChangeBroastInterval = 0.2f;

    public readonly DoubleCfgKey mKeyCoin;
    public float mCoinChangePassTime;
    public bool mHasCoinChange;
    public readonly LGCoinChange mLGCoinChange;
    public readonly LGCoinOptChange mLGCoinOptChange;

    public CoinBean(string coinKey, double defaultVal)
    {
        mLGCoinChange = new LGCoinChange(0, 0, 0);
        mLGCoinOptChange = new LGCoinOptChange();
        mKeyCoin = new DoubleCfgKey(coinKey, defaultVal);

        // NaN coins would pass every price check, as no comparison with NaN is true.
        SaveRepair.AtLeast(mKeyCoin, 0);
    }

    public double mCoin => mKeyCoin.Val;

    public void AddCoin(double val)
    {
        var old = mKeyCoin.Val;
        mKeyCoin.Val = old + val;
        mLGCoinChange.mNewVal = old + val;
        mLGCoinChange.mOldVal = old;
        mLGCoinChange.mChangeVal = val;
        mHasCoinChange = true;
        EventManager.Broadcast(mLGCoinChange);
    }

    public void LogicUpdate()
    {
        mCoinChangePassTime += GameHost.Current.Time.DeltaTime;
        if (mCoinChangePassTime > CoinChangeBroastInterval)
        {
            if (mHasCoinChange)
            {
                EventManager.Broadcast(mLGCoinOptChange);
            }

            mCoinChangePassTime = 0f;
            mHasCoinChange = false;
        }
    }
}

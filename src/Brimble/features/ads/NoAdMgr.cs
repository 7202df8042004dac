using Plinth.Helpers;
using Plinth.Hosting;
using Plinth.Save;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// Whether ads are off: for good, or for a timed window. While they are off, reward buttons pay
/// without an ad, so each main action may be taken through its ad button only so often per day.
/// </summary>
public sealed class NoAdMgr : LogicSingleton<NoAdMgr>, IAdsOffState, IActionAdLimits
{
    /// <summary>Past this many (action, day) entries the cache starts over; old days are never read again.</summary>
    public const int MaxCachedLimits = 21;

    public BoolCfgKey mNoAd = null!; // made in Init
    public LongCfgKey mNoAdEndTime = null!; // made in Init
    public readonly Dictionary<(LimitActionType Type, string Day), IntCfgKey> mLimits = [];

    public bool IsNoAdForever => mNoAd.Val;

    /// <summary>Seconds left of the timed window; 0 when there is none or it has run out.</summary>
    public double LeftTimeOfNoAd
    {
        get
        {
            var end = mNoAdEndTime.Val;
            return end == 0 ? 0d : Math.Max(end - Util.CurrentSecondsOfDouble(), 0d);
        }
    }

    public bool IsNoAd => IsNoAdForever || LeftTimeOfNoAd > 0d;

    public override void Init()
    {
        mNoAd = new BoolCfgKey("Global_NoAd", false);
        mNoAdEndTime = new LongCfgKey("Global_NoAd_EndTime", 0);
        var services = GameServices.Instance;
        services.NoAd = this;
        services.AdLimits = this;
    }

    public void NoAd() => mNoAd.Val = true;

    /// <summary>Adds <paramref name="secs"/> to a running window, or opens one from now.</summary>
    public void IncNoAdForSecs(int secs)
    {
        mNoAdEndTime.Val = LeftTimeOfNoAd > 0d ? mNoAdEndTime.Val + secs : Util.CurrentSeconds() + secs;
    }

    /// <summary>Today's use counter of <paramref name="type"/>; a new day starts a new key at 0.</summary>
    public IntCfgKey QueryLimitCfg(LimitActionType type)
    {
        var day = WallClock.LocalNow().ToString("yyyy_MM_dd", System.Globalization.CultureInfo.InvariantCulture);
        if (!mLimits.TryGetValue((type, day), out var key))
        {
            if (mLimits.Count >= MaxCachedLimits)
            {
                mLimits.Clear();
            }

            key = new IntCfgKey("NoAdLimit_" + type + "_" + day, 0);
            mLimits.Add((type, day), key);
        }

        return key;
    }

    /// <summary>Counts an ad-paid action; only while ads are off, when no ad was shown for it.</summary>
    public void IncLimitCount(LimitActionType type, int count)
    {
        if (!IsNoAd)
        {
            return;
        }

        var key = QueryLimitCfg(type);
        key.Val = key.Val + count;
    }

    public int QueryUsedCount(LimitActionType type) => QueryLimitCfg(type).Val;

    /// <summary>Whether the ad button of <paramref name="type"/> is used up today; never while ads are on.</summary>
    public bool IsLimiteForMax(LimitActionType type, int maxCount) => IsNoAd && QueryUsedCount(type) >= maxCount;

    public void Clear()
    {
    }
}

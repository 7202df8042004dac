using Engine.Logging;
using Engine.Storage;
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

    /// <summary>Seconds from the last purchase to the window's end: the longest the end may lie ahead of now.</summary>
    public LongCfgKey mNoAdLength = null!; // made in Init
    public readonly Dictionary<(LimitActionType Type, string Day), IntCfgKey> mLimits = [];

    public bool IsNoAdForever => mNoAd.Val;

    /// <summary>Seconds left of the timed window; 0 when there is none or it has run out.</summary>
    public double LeftTimeOfNoAd
    {
        get
        {
            var now = Util.CurrentSecondsOfDouble();
            var end = EndTime((long)now);
            return end == 0 ? 0d : Math.Max(end - now, 0d);
        }
    }

    public bool IsNoAd => IsNoAdForever || LeftTimeOfNoAd > 0d;

    public override void Init()
    {
        mNoAd = new BoolCfgKey("Global_NoAd", false);
        mNoAdEndTime = new LongCfgKey("Global_NoAd_EndTime", 0);
        mNoAdLength = new LongCfgKey("Global_NoAd_Length", 0);
        if (mNoAdEndTime.Val > 0 && !Prefs.Store.HasKey(mNoAdLength.Key))
        {
            mNoAdLength.Val = Math.Max(mNoAdEndTime.Val - Util.CurrentSeconds(), 0);
        }

        var services = GameServices.Instance;
        services.NoAd = this;
        services.AdLimits = this;
    }

    public void NoAd() => mNoAd.Val = true;

    /// <summary>Adds <paramref name="secs"/> to a running window, or opens one from now.</summary>
    public void IncNoAdForSecs(int secs)
    {
        var now = Util.CurrentSeconds();
        var end = LeftTimeOfNoAd > 0d ? mNoAdEndTime.Val + secs : now + secs;
        mNoAdLength.Val = end - now;
        mNoAdEndTime.Val = end;
    }

    /// <summary>
    /// Today's use counter of <paramref name="type"/>; a new day starts a new key at 0. Days are
    /// universal-time days: a zone move does not hand out a fresh day.
    /// </summary>
    public IntCfgKey QueryLimitCfg(LimitActionType type)
    {
        var day = WallClock.UtcNow.ToString("yyyy_MM_dd", System.Globalization.CultureInfo.InvariantCulture);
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

    /// <summary>The saved end, brought back to at most <see cref="mNoAdLength"/> ahead of <paramref name="now"/>.</summary>
    private long EndTime(long now)
    {
        var end = mNoAdEndTime.Val;
        var latest = now + Math.Max(mNoAdLength.Val, 0);
        if (end <= latest)
        {
            return end;
        }

        Log.Warning($"{mNoAdEndTime.Key} {end} lies {end - now} s ahead, longer than its {mNoAdLength.Val} s; it ends at {latest}");
        mNoAdEndTime.Val = latest;
        return latest;
    }
}

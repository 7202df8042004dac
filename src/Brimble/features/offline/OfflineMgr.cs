using Engine.Hosting;
using Engine.Logging;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Save;
using Plinth.Scheduling;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// Measures the time away on the wall clock: a tenth of the base income for it at once, and for a
/// long enough absence the offline window, which offers the full amount twice or three times.
/// While the game runs, the last time seen is saved every few seconds, so a game that was killed
/// counts only the time after its last save as time away.
/// </summary>
public sealed class OfflineMgr : LogicSingleton<OfflineMgr>
{
    /// <summary>Seconds of unscaled time between two saves of the last time seen while the game runs.</summary>
    public const double SaveEverySeconds = 10;

    public LongCfgKey mKeyLastTimes = null!; // made in Init, which Create runs right after construction

    private double _nextSave = SaveEverySeconds;

    /// <summary>The seconds away measured at the last resume; 0 before any.</summary>
    public long LastAwaySeconds { get; private set; }

    /// <summary>
    /// Raised with the measured seconds away after every resume, on the main thread, after the
    /// offline coins are granted and the new time saved. A handler may open the offline window; it
    /// must not change the saved time.
    /// </summary>
    public event Action<long>? OnOfflineSeconds;

    public override void Init() => mKeyLastTimes = new LongCfgKey("Global_LastTime", 0);

    public void LogicUpdate()
    {
        var time = GameHost.Current.Time.UnscaledTimeAsDouble;
        if (time >= _nextSave)
        {
            _nextSave = time + SaveEverySeconds;
            mKeyLastTimes.Val = Util.CurrentSeconds();
        }
    }

    public void OnPause(bool pauseStatus)
    {
        var now = Util.CurrentSeconds();
        _nextSave = GameHost.Current.Time.UnscaledTimeAsDouble + SaveEverySeconds;
        if (pauseStatus)
        {
            mKeyLastTimes.Val = now;
            return;
        }

        var saved = mKeyLastTimes.Val;
        if (saved < 1)
        {
            return;
        }

        var elapsed = now - saved;
        LastAwaySeconds = elapsed;
        mKeyLastTimes.Val = now;
        Log.Info($"passTime {elapsed}");
        OnOfflineSecondsLogic(elapsed);
        OnOfflineSeconds?.Invoke(elapsed);
    }

    public void OnOfflineSecondsLogic(long secs)
    {
        // A clock set back while away gives a negative time: that absence earns nothing.
        if (secs <= 0)
        {
            return;
        }

        var data = DataMgr.Instance;
        var counted = Math.Min(secs, data.OfflineRewardMaxSeconds);
        EventManager.Broadcast(new LGAddCoin(FactoryMgr.Instance.IncomeBasePerSec * counted * (double)data.OfflineRewardDefaultMulti));
        if (counted > data.OfflineRewardMinSeconds)
        {
            Simulation.ScheduleCall(1f).Action = () => OfflineWindow.OpenWindow(counted);
        }
    }

    public void Clear()
    {
    }
}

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
/// </summary>
public sealed class OfflineMgr : LogicSingleton<OfflineMgr>
{
    public LongCfgKey mKeyLastTimes = null!; // made in Init, which Create runs right after construction

    /// <summary>
    /// Raised with the measured seconds away after every resume, on the main thread, after the
    /// offline coins are granted and the new time saved. A handler may open the offline window; it
    /// must not change the saved time.
    /// </summary>
    public event Action<long>? OnOfflineSeconds;

    public override void Init() => mKeyLastTimes = new LongCfgKey("Global_LastTime", 0);

    public void OnPause(bool pauseStatus)
    {
        var now = Util.CurrentSeconds();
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

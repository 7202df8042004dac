using System.Collections;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;
using Plinth.Singletons;

namespace Plinth.Routines;

/// <summary>
/// Runs routines for code that is not a scene object, all owned by this one scene object, and
/// batches small calls for the next frame or the end of the current frame: every call queued in
/// one frame runs in one batch, in queue order. Each kind of batch is served by one routine that
/// the first call starts and that then stays, so queuing allocates nothing once the lists have grown.
/// </summary>
public sealed class CoDelegator : KvSceneSingleton<CoDelegator>
{
    private static List<Action> mNextTickCalls = [];
    private static List<Action> _nextTickRunning = [];
    private static Routine? mNextTickCoroutine;
    private static int _nextTickQueuedFrame;
    private static List<Action> mWaitForEndCalls = [];
    private static List<Action> _waitForEndRunning = [];
    private static Routine? mWaitForEndCoroutine;

    static CoDelegator() => SingletonRegistry.Track(ClearBatches);

    /// <summary>Starts <paramref name="routine"/> on the delegator's object; it runs to its first yield at once.</summary>
    public static Routine StartCoroutineEx(IEnumerator routine) => GameHost.Current.Routines.Start(routine, Instance);

    public static void StopCoroutineEx(IEnumerator routine) => GameHost.Current.Routines.Stop(routine);

    public static void StopCoroutineEx(Routine? handle) => GameHost.Current.Routines.Stop(handle);

    /// <summary>Stops every routine started here by the iterator method <paramref name="name"/>.</summary>
    public static void StopCoroutineEx(string name) => GameHost.Current.Routines.Stop(Instance, name);

    /// <summary>Runs <paramref name="action"/> in the routine pass of the next frame.</summary>
    public static void NextTickCall(Action action)
    {
        if (mNextTickCalls.Count == 0)
        {
            _nextTickQueuedFrame = GameHost.Current.Time.FrameCount;
        }

        mNextTickCalls.Add(action);
        if (!IsServing(mNextTickCoroutine))
        {
            mNextTickCoroutine = StartCoroutineEx(NextTickBatches());
        }
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame, after it has been drawn.</summary>
    public static void WaitForEndCall(Action action)
    {
        mWaitForEndCalls.Add(action);
        if (!IsServing(mWaitForEndCoroutine))
        {
            mWaitForEndCoroutine = StartCoroutineEx(WaitForEndBatches());
        }
    }

    // A routine whose object was destroyed or deactivated, or that belongs to an earlier game,
    // serves no more: the next call starts a fresh one, and the calls still queued go with it.
    private static bool IsServing(Routine? batches) =>
        batches is not null && batches.IsRunning && HasInstance && ReferenceEquals(batches.Owner, Instance);

    private static IEnumerator NextTickBatches()
    {
        while (true)
        {
            yield return null;

            // Calls queued during this frame's updates wait for the next frame's pass.
            if (mNextTickCalls.Count > 0 && GameHost.Current.Time.FrameCount > _nextTickQueuedFrame)
            {
                (mNextTickCalls, _nextTickRunning) = (_nextTickRunning, mNextTickCalls);
                RunBatch(_nextTickRunning);
            }
        }
    }

    private static IEnumerator WaitForEndBatches()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;

            if (mWaitForEndCalls.Count > 0)
            {
                (mWaitForEndCalls, _waitForEndRunning) = (_waitForEndRunning, mWaitForEndCalls);
                RunBatch(_waitForEndRunning);
            }
        }
    }

    /// <summary>
    /// The batch is detached before it runs, so a call queued from inside it starts the next batch
    /// instead of being dropped, and a failing call stops neither the rest nor later batches.
    /// </summary>
    private static void RunBatch(List<Action> batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            try
            {
                batch[i]();
            }
            catch (Exception ex)
            {
                Log.Error($"CoDelegator call failed: {ex}");
            }
        }

        batch.Clear();
    }

    private static void ClearBatches()
    {
        mNextTickCalls.Clear();
        _nextTickRunning.Clear();
        mNextTickCoroutine = null;
        _nextTickQueuedFrame = 0;
        mWaitForEndCalls.Clear();
        _waitForEndRunning.Clear();
        mWaitForEndCoroutine = null;
    }
}

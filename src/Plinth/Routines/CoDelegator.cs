using System.Collections;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;
using Plinth.Singletons;

namespace Plinth.Routines;

/// <summary>
/// Runs routines for code that is not a scene object, all owned by this one scene object, and
/// batches small calls for the next frame or the end of the current frame: every call queued in
/// one frame runs in one batch, in queue order.
/// </summary>
public sealed class CoDelegator : KvSceneSingleton<CoDelegator>
{
    private static List<Action> mNextTickCalls = [];
    private static List<Action> _nextTickRunning = [];
    private static Routine? mNextTickCoroutine;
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
        mNextTickCalls.Add(action);
        if (!IsPending(mNextTickCoroutine))
        {
            mNextTickCoroutine = StartCoroutineEx(NextTickBatch());
        }
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame, after it has been drawn.</summary>
    public static void WaitForEndCall(Action action)
    {
        mWaitForEndCalls.Add(action);
        if (!IsPending(mWaitForEndCoroutine))
        {
            mWaitForEndCoroutine = StartCoroutineEx(WaitForEndBatch());
        }
    }

    // A batch whose object was destroyed, or that belongs to an earlier game, will never run:
    // the next call starts a fresh one, and the calls still queued go with it.
    private static bool IsPending(Routine? batch) =>
        batch is not null && batch.IsRunning && HasInstance && ReferenceEquals(batch.Owner, Instance);

    private static IEnumerator NextTickBatch()
    {
        // A routine started during this frame's updates would resume in this frame's routine pass.
        var startFrame = GameHost.Current.Time.FrameCount;
        do
        {
            yield return null;
        }
        while (GameHost.Current.Time.FrameCount == startFrame);

        mNextTickCoroutine = null;
        (mNextTickCalls, _nextTickRunning) = (_nextTickRunning, mNextTickCalls);
        RunBatch(_nextTickRunning);
    }

    private static IEnumerator WaitForEndBatch()
    {
        yield return WaitForEndOfFrame.Instance;

        mWaitForEndCoroutine = null;
        (mWaitForEndCalls, _waitForEndRunning) = (_waitForEndRunning, mWaitForEndCalls);
        RunBatch(_waitForEndRunning);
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
        mWaitForEndCalls.Clear();
        _waitForEndRunning.Clear();
        mWaitForEndCoroutine = null;
    }
}

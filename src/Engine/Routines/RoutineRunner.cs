using System.Collections;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs routines for their owners. A routine runs up to its first yield as soon as it is
/// started, then resumes in the routine pass of later frames (or at a frame's end) once what it
/// waits for is done. A routine whose owner is a component stops for good when that component's
/// object is destroyed or deactivated. A routine that throws is logged and ended; the others go on.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];
    private readonly Clock _clock;
    private bool _hasFinished;

    public RoutineRunner(Clock clock) => _clock = clock;

    public int Count => _routines.Count;

    public Routine Start(IEnumerator body, object? owner = null)
    {
        var routine = new Routine(body, owner);
        Run(routine);
        return routine;
    }

    /// <summary>
    /// Runs <paramref name="body"/> in <paramref name="finished"/>, a routine that has ended, as
    /// <see cref="Start"/> would with the same owner: an owner that runs one job again and again
    /// keeps its routine and makes no new one each time. A routine still listed by another runner
    /// (an earlier host's) is left to it, and a new one is made.
    /// </summary>
    public Routine Restart(Routine finished, IEnumerator body)
    {
        if (finished.IsRunning)
        {
            throw new InvalidOperationException($"Routine {finished.Name} still runs; only an ended routine starts again.");
        }

        if (finished.ListedIn is { } other && other != this)
        {
            return Start(body, finished.Owner);
        }

        finished.Rearm(body);
        Run(finished);
        return finished;
    }

    private void Run(Routine routine)
    {
        // One that ended in this pass is still listed until the pass is over, and stays there now.
        if (routine.ListedIn != this)
        {
            routine.ListedIn = this;
            _routines.Add(routine);
        }

        Step(routine);
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        routine.Finish();
        _hasFinished = true;
    }

    /// <summary>Stops the routine started with <paramref name="body"/>, if it still runs.</summary>
    public void Stop(IEnumerator body)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Body, body))
            {
                Stop(routine);
            }
        }
    }

    /// <summary>Stops every routine of <paramref name="owner"/> made by the iterator method <paramref name="methodName"/>.</summary>
    public void Stop(object owner, string methodName)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner) && routine.Name == methodName)
            {
                Stop(routine);
            }
        }
    }

    public void StopAll(object owner)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                Stop(routine);
            }
        }
    }

    public void StopAll()
    {
        foreach (var routine in _routines)
        {
            Stop(routine);
        }
    }

    /// <summary>The routine pass of a frame: resumes every routine whose wait is over.</summary>
    public void Tick()
    {
        // Routines started during the pass have already run their first step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if (OwnerGone(routine.Owner))
            {
                Stop(routine);
                continue;
            }

            // One that started or ran this frame (say, from an update) waits for the next.
            if (routine.LastStepFrame != _clock.FrameCount && IsDue(routine.Wait))
            {
                Step(routine);
            }
        }

        RemoveFinished();
    }

    /// <summary>Resumes the routines that wait for the end of the frame. Called after drawing.</summary>
    public void RunEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Wait.Kind == RoutineWaitKind.EndOfFrame && !OwnerGone(routine.Owner))
            {
                // Marked first, so a routine that waits for the end of the frame again waits for the next one.
                routine.Wait = RoutineWait.NextFrame;
                Step(routine);
            }
        }

        RemoveFinished();
    }

    private static bool OwnerGone(object? owner) =>
        owner is Component component && (component.IsDestroyed || !component.GameObject.ActiveInHierarchy);

    private bool IsDue(RoutineWait wait) => wait.Kind switch
    {
        RoutineWaitKind.NextFrame => true,
        RoutineWaitKind.GameTime => _clock.TimeAsDouble >= wait.Until,
        RoutineWaitKind.RealTime => _clock.UnscaledTimeAsDouble >= wait.Until,
        RoutineWaitKind.Condition => wait.Condition!() == wait.ConditionValue,
        RoutineWaitKind.OtherRoutine => !wait.Other!.IsRunning,
        _ => false,
    };

    private void Step(Routine routine)
    {
        routine.LastStepFrame = _clock.FrameCount;
        while (routine.IsRunning)
        {
            bool moved;
            try
            {
                moved = routine.Current.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine {routine.Name} failed: {ex}");
                Stop(routine);
                return;
            }

            if (!routine.IsRunning)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!moved)
            {
                if (!routine.Pop())
                {
                    Stop(routine);
                    return;
                }

                continue;
            }

            switch (routine.Current.Current)
            {
                case IEnumerator child:
                    routine.Push(child);
                    continue;
                case WaitForSeconds wait:
                    routine.Wait = new RoutineWait(RoutineWaitKind.GameTime, _clock.TimeAsDouble + wait.Seconds, null, false, null);
                    break;
                case WaitForSecondsRealtime wait:
                    routine.Wait = new RoutineWait(RoutineWaitKind.RealTime, _clock.UnscaledTimeAsDouble + wait.Seconds, null, false, null);
                    break;
                case WaitForEndOfFrame:
                    routine.Wait = RoutineWait.EndOfFrame;
                    break;
                case WaitUntil wait:
                    routine.Wait = new RoutineWait(RoutineWaitKind.Condition, 0, wait.Condition, true, null);
                    break;
                case WaitWhile wait:
                    routine.Wait = new RoutineWait(RoutineWaitKind.Condition, 0, wait.Condition, false, null);
                    break;
                case Routine other:
                    routine.Wait = new RoutineWait(RoutineWaitKind.OtherRoutine, 0, null, false, other);
                    break;
                default:
                    routine.Wait = RoutineWait.NextFrame;
                    break;
            }

            return;
        }
    }

    private void RemoveFinished()
    {
        if (!_hasFinished)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
            }
            else
            {
                routine.ListedIn = null;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
        _hasFinished = false;
    }
}

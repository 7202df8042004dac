/*
 * Exercises the routine runner of a host: when a routine first runs and resumes, what it can wait
 * for, how it is stopped, and when its object can be reused. Small iterator methods append labels
 * to a shared _log, and the tests compare that list after a known number of frames. Starting a
 * routine runs its body up to the first yield inside the call, so the log already has an entry
 * before a frame is run. The host is created per test, because xUnit makes a new instance of the
 * class for each one.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;

namespace Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly GameHost _host = HostFixture.Create();
    private readonly List<string> _log = [];

    [Fact]
    public void Runs_to_the_first_yield_at_once_then_once_per_frame()
    {
        _host.Routines.Start(Counting(3));
        Assert.Equal(["0"], _log);
        _host.RunFrame(HostFixture.Frame);
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["0", "1", "2"], _log);
        // The next resume ends the loop and logs "done"; the two frames beyond it show that an
        // ended routine adds nothing and leaves the list.
        _host.Frames(3);
        Assert.Equal(["0", "1", "2", "done"], _log);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void A_routine_started_from_an_update_waits_for_the_next_frame()
    {
        new GameObject("starter").AddComponent(new Starter(() => _host.Routines.Start(Counting(3))));
        _host.RunFrame(HostFixture.Frame);
        // The body ran to its first yield inside the update, but the routine pass of that same
        // frame must not resume it, or "1" would be here too.
        Assert.Equal(["0"], _log);
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["0", "1"], _log);
    }

    [Fact]
    public void Scaled_wait_stands_still_at_time_scale_zero_while_realtime_wait_goes_on()
    {
        var scaled = _host.Routines.Start(WaitThen(new WaitForSeconds(0.5f), "scaled"));
        var real = _host.Routines.Start(WaitThen(new WaitForSecondsRealtime(0.5f), "real"));
        // Set after both waits were started, so the scaled wait has to follow the scale from frame
        // to frame and not fix its end time at the start.
        _host.Time.TimeScale = 0f;
        _host.Frames(40);
        Assert.Equal(["real"], _log);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);

        _host.Time.TimeScale = 2f;
        // At scale 2 the untouched 0.5 s takes 0.25 s of real frames. The wait must still hold
        // after 14 frames and be over after 16, which leaves a frame of slack for float rounding.
        _host.Frames(14);
        Assert.Equal(["real"], _log);
        _host.Frames(2);
        Assert.Equal(["real", "scaled"], _log);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_updates_of_the_same_frame()
    {
        new GameObject("late").AddComponent(new LateLogger(_log));
        _host.RunFrame(HostFixture.Frame);
        // The warm-up frame logged a "late" of its own, which would blur the order checked below.
        _log.Clear();
        _host.Routines.Start(WaitThen(WaitForEndOfFrame.Instance, "end"));
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["late", "end"], _log);
    }

    [Fact]
    public void Condition_waits_and_nested_routines()
    {
        var open = false;
        // The lambda captures the variable itself, so setting open later changes what the waiting
        // inner routine sees.
        _host.Routines.Start(Outer(() => open));
        _host.Frames(3);
        Assert.Equal(["outer"], _log);
        open = true;
        _host.Frames(2);
        // "after" follows "inner" because the outer routine resumes once the nested one has ended.
        Assert.Equal(["outer", "inner", "after"], _log);
    }

    [Fact]
    public void Stopping_by_handle_body_name_and_owner()
    {
        var owner = new object();
        var byHandle = _host.Routines.Start(Counting(100));
        var body = Counting(100);
        _host.Routines.Start(body);
        var byName = _host.Routines.Start(Counting(100), owner);
        // It shares the owner with byName but comes from another iterator method, so stopping by
        // name has to leave it running until StopAll.
        var other = _host.Routines.Start(WaitThen(null, "other"), owner);

        _host.Routines.Stop(byHandle);
        _host.Routines.Stop(body);
        // The name is matched against the iterator method that made the body; nameof keeps the two
        // together through a rename.
        _host.Routines.Stop(owner, nameof(Counting));
        Assert.False(byName.IsRunning);
        Assert.True(other.IsRunning);
        _host.Routines.StopAll(owner);
        // Stopped routines may stay listed until the runner's next pass, so a frame is run before
        // counting.
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void A_routine_on_a_component_stops_when_its_object_is_deactivated()
    {
        var go = new GameObject("owner");
        var owner = go.AddComponent<Marker>();
        var routine = _host.Routines.Start(Counting(100), owner);
        _host.RunFrame(HostFixture.Frame);
        // One frame passes while the object is inactive. Activating it again must not revive the
        // routine, so the log ends at "1".
        go.SetActive(false);
        _host.RunFrame(HostFixture.Frame);
        go.SetActive(true);
        _host.Frames(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(["0", "1"], _log);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_others_go_on()
    {
        var sink = new CapturingLogSink();
        // The log's sinks are static and outlive this test, so the finally block removes this one
        // even when an assert fails.
        Log.AddSink(sink);
        try
        {
            _host.Routines.Start(Failing());
            _host.Routines.Start(Counting(2));
            _host.Frames(2);
            Assert.Equal(["0", "1", "done"], _log);
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Routine Failing failed", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_restarted_routine_is_the_same_object_running_its_new_body()
    {
        var routine = _host.Routines.Start(Counting(1));
        _host.Frames(2);
        Assert.False(routine.IsRunning);

        var again = _host.Routines.Restart(routine, Counting(2));
        _host.Frames(3);

        Assert.Same(routine, again);
        Assert.Equal(["0", "done", "0", "1", "done"], _log);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void A_routine_restarted_in_the_pass_that_ended_it_is_listed_once()
    {
        var first = _host.Routines.Start(Counting(1));
        // In one frame the first routine logs "done" and ends, then this one restarts it, which
        // logs "0" at once. The count of 1 shows that the restarted routine wasn't added a second
        // time beside its old entry, and that the restarting routine has left.
        _host.Routines.Start(RestartAfterAFrame(first, () => Counting(2)));

        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(1, _host.Routines.Count);
        _host.Frames(3);

        Assert.Equal(["0", "done", "0", "1", "done"], _log);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void Only_an_ended_routine_of_this_runner_is_taken_again()
    {
        var running = _host.Routines.Start(Counting(5));
        // A running routine is refused, since taking it over would drop the body it is still
        // executing.
        Assert.Throws<InvalidOperationException>(() => _host.Routines.Restart(running, Counting(1)));

        // Stopped outside a pass, it stays in the first runner's list until that runner's next pass.
        _host.Routines.Stop(running);
        var other = HostFixture.Create();
        var made = other.Routines.Restart(running, Counting(1));

        Assert.NotSame(running, made);
        Assert.False(running.IsRunning);
        Assert.Equal(1, other.Routines.Count);
    }

    private IEnumerator RestartAfterAFrame(Routine target, Func<IEnumerator> body)
    {
        yield return null;
        _host.Routines.Restart(target, body());
    }

    /// <summary>
    /// Logs "0" at the start, one number per resume, then "done" on resume number count.
    /// Counting(2) therefore ends in the second frame, while 100 outlasts the tests that use it.
    /// </summary>
    private IEnumerator Counting(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }

        _log.Add("done");
    }

    /// <summary>
    /// Yields the given wait once and then logs; a null wait lasts until the next frame.
    /// </summary>
    private IEnumerator WaitThen(object? wait, string label)
    {
        yield return wait;
        _log.Add(label);
    }

    private IEnumerator Outer(Func<bool> open)
    {
        _log.Add("outer");
        yield return Inner(open);
        _log.Add("after");
    }

    private IEnumerator Inner(Func<bool> open)
    {
        yield return new WaitUntil(open);
        _log.Add("inner");
    }

    private IEnumerator Failing()
    {
        // Yielding first moves the throw out of the Start call and into a frame's pass, where the
        // runner has to catch it.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// An empty component that ties a routine's owner to a GameObject, so that deactivating the
    /// object can end it.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class Starter(Action start) : Component, IUpdatable
    {
        private bool _done;

        public void Update()
        {
            if (!_done)
            {
                // Set before the call, so the action runs once even if it throws.
                _done = true;
                start();
            }
        }
    }

    private sealed class LateLogger(List<string> log) : Component, ILateUpdatable
    {
        public void LateUpdate() => log.Add("late");
    }
}

/*
 * Pins when Simulation runs its queued events, in what order, and what becomes of them after a
 * run, a cancel, a failure or a reschedule. Tests schedule against the test clock, move it with
 * Frame or AdvanceTo, and call Tick themselves; its result is the number of events still queued.
 * Queue, event pools, execute hooks and models are reached through static members, so no test
 * holds a simulation object of its own.
 */
using Engine.Logging;
using Plinth.Scheduling;

namespace Plinth.Tests.Scheduling;

public sealed class SimulationTests : FrameworkTest
{
    /// <summary>
    /// Filled by the actions as they run, so its order is the order of execution.
    /// </summary>
    private readonly List<string> _ran = [];

    /// <summary>
    /// Notes its Execute and Cleanup in a journal, which shows which of them ran and in what order.
    /// </summary>
    private sealed class Marker : Simulation.Event<Marker>
    {
        /// <summary>
        /// Left null by tests that only compare objects; the hooks then note nothing.
        /// </summary>
        public List<string>? Journal;

        public bool Allowed = true;

        public override bool Precondition() => Allowed;

        public override void Execute() => Journal?.Add("execute");

        public override void Cleanup() => Journal?.Add("cleanup");
    }

    /// <summary>Built by hand, so its class never gets a pool.</summary>
    private sealed class Stray : Simulation.Event
    {
        public override void Execute()
        {
        }
    }

    /// <summary>
    /// Value tells a newly built model, which has 0, from the replacement, which is given 3.
    /// </summary>
    private sealed class Model
    {
        public int Value;
    }

    /// <summary>One frame: the queue first, then the frame's logic, then the clock moves on.</summary>
    private void GameFrame(Action? logic = null, float dt = 0.5f)
    {
        // Ticking before the logic is what makes a zero-delay call from frame logic wait for the
        // next frame; the other way round it would run in the same one.
        Simulation.Tick();
        logic?.Invoke();
        Frame(dt);
    }

    private Simulation.Call Call(float delay, string name)
    {
        var call = Simulation.ScheduleCall(delay);
        // Set after scheduling, which works because nothing runs before the next Tick. The clock
        // is read when the action runs, so the stamp shows the run time, not the time of
        // scheduling.
        call.Action = () => _ran.Add($"{name}@{Now}");
        return call;
    }

    [Fact]
    public void Calls_run_in_due_order_at_the_first_frame_that_reaches_them()
    {
        GameFrame(() =>
        {
            Call(3, "three");
            Call(1, "one");
            Call(2, "two");
        });
        // These frames tick at 0.5, 1, 1.5 and so on up to 4, past the last due time of 3, so a
        // call that ran twice would show.
        for (var i = 0; i < 8; i++)
        {
            GameFrame();
        }

        Assert.Equal(["one@1", "two@2", "three@3"], _ran);
    }

    [Fact]
    public void Delay_zero_from_frame_logic_runs_at_the_next_frame()
    {
        GameFrame(() => Call(0, "call"));
        Assert.Empty(_ran);

        GameFrame();
        Assert.Equal(["call@0.5"], _ran);
    }

    [Fact]
    public void Delay_zero_from_inside_a_call_runs_in_the_same_tick()
    {
        Simulation.ScheduleCall(0).Action = () =>
        {
            _ran.Add("outer");
            Call(0, "inner");
        };

        // The inner call joins the queue while this tick is still working through it and is
        // already due at 0, so the same tick takes it too and leaves nothing.
        var left = Simulation.Tick();

        Assert.Equal(["outer", "inner@0"], _ran);
        Assert.Equal(0, left);
    }

    [Fact]
    public void A_tick_reads_the_clock_once()
    {
        Simulation.ScheduleCall(0).Action = () =>
        {
            // Scheduled as due at 10 while this tick still works with the 0 it read.
            AdvanceTo(10);
            Call(0, "later");
        };

        // The new call is due at 10, which is later than the 0 this tick compares with, so it
        // stays queued. The second tick reads 10 and runs it.
        Assert.Equal(1, Simulation.Tick());
        Assert.Empty(_ran);
        Assert.Equal(0, Simulation.Tick());
        Assert.Equal(["later@10"], _ran);
    }

    [Fact]
    public void A_cancelled_call_is_skipped_and_never_triggered()
    {
        var cancelled = Call(0, "cancelled");
        var kept = Call(0, "kept");
        cancelled.Cancel();

        Assert.Equal(0, Simulation.Tick());

        Assert.Equal(["kept@0"], _ran);
        Assert.False(cancelled.IsTriggered);
        Assert.True(kept.IsTriggered);
        // Cleanup after the run empties the action, so a kept handle no longer holds on to it.
        Assert.Null(kept.Action);
    }

    [Fact]
    public void A_call_without_a_handle_is_made_once_and_reused()
    {
        var run = 0;
        // Made once outside the loop: a capturing lambda written in the loop would allocate each
        // round and spoil the count.
        Action count = () => run++;
        // This first round builds the call that later rounds reuse, so it is kept out of the
        // measurement.
        Simulation.ScheduleCall(0, count);
        Simulation.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Simulation.ScheduleCall(0, count);
            Simulation.Tick();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, run);
    }

    [Fact]
    public void A_handed_out_call_never_comes_back_as_another()
    {
        // Leaves a used call ready for reuse. If the handle below were that object, or went back
        // for reuse after its run, the late Cancel would hit the call named next.
        Simulation.ScheduleCall(0, () => _ran.Add("pooled"));
        Simulation.Tick();
        var handle = Call(0, "handed out");
        Simulation.Tick();

        // A late cancel of a call that has run must not reach the next one.
        Simulation.ScheduleCall(0, () => _ran.Add("next"));
        handle.Cancel();
        Simulation.Tick();

        Assert.Equal(["pooled", "handed out@0", "next"], _ran);
    }

    [Fact]
    public void Tick_on_an_empty_queue_returns_zero_and_otherwise_the_calls_left()
    {
        Assert.Equal(0, Simulation.Tick());

        Call(0, "now");
        Call(5, "later");

        Assert.Equal(1, Simulation.Tick());
    }

    [Fact]
    public void A_failing_call_ends_the_tick_and_the_rest_run_next_time()
    {
        Call(0, "first");
        Simulation.ScheduleCall(1).Action = () => throw new InvalidOperationException("call failed");
        Call(2, "after");
        // Makes all three calls due at once, so the failing one stops a tick that still has work
        // to do.
        AdvanceTo(2);

        Assert.Throws<InvalidOperationException>(() => Simulation.Tick());
        Assert.Equal(["first@2"], _ran);

        // The failing call had already left the queue when it threw, so this tick goes on with the
        // one after it and does not throw again.
        Assert.Equal(0, Simulation.Tick());
        Assert.Equal(["first@2", "after@2"], _ran);
    }

    [Fact]
    public void Clear_drops_queued_calls()
    {
        Call(0, "dropped");

        Simulation.Clear();

        Assert.Equal(0, Simulation.Tick());
        Assert.Empty(_ran);
    }

    [Fact]
    public void First_new_of_a_class_takes_the_spare_and_cached_events_come_back()
    {
        var first = Simulation.New<Marker>();
        var second = Simulation.New<Marker>();
        Assert.NotSame(first, second);

        // Sends the event back to its class's pool after it has run. The next New then returns
        // this object, and the one after that finds the pool empty and builds another.
        second.ShouldCache = true;
        Simulation.Reschedule(second, 0);
        Simulation.Tick();

        Assert.Same(second, Simulation.New<Marker>());
        Assert.NotSame(second, Simulation.New<Marker>());
    }

    [Fact]
    public void Caching_an_event_of_a_class_without_a_pool_logs_and_drops_it()
    {
        Simulation.Reschedule(new Stray { ShouldCache = true }, 0);

        // The event still runs; only its return afterwards needs a pool, and the lack of one is
        // logged, not thrown.
        Simulation.Tick();

        Assert.Contains(new LogEntry(LogLevel.Error, "No Pool for: Stray"), Logged.Entries);
    }

    [Fact]
    public void Execute_hook_follows_execute_and_a_failed_precondition_skips_both()
    {
        var hooked = new List<Marker>();
        // The hook belongs to the event class, not to one event, so the refused marker would land
        // in this list too if it were executed.
        Simulation.Event<Marker>.OnExecute = hooked.Add;
        var allowed = Simulation.Schedule<Marker>(0);
        allowed.Journal = _ran;
        var refused = Simulation.Schedule<Marker>(1);
        refused.Journal = _ran;
        refused.Allowed = false;
        AdvanceTo(1);

        Simulation.Tick();

        Assert.Equal([allowed], hooked);
        // The first two entries come from the allowed event and the last from the refused one: a
        // failed precondition skips Execute and the hook, but Cleanup still runs.
        Assert.Equal(["execute", "cleanup", "cleanup"], _ran);
    }

    [Fact]
    public void An_event_that_reschedules_itself_is_not_cleaned_up()
    {
        var runs = 0;
        var call = Simulation.ScheduleCall(0);
        call.Action = () =>
        {
            runs++;
            if (runs == 1)
            {
                // Puts the call back in the queue during its own run, at 1. Cleanup must then be
                // skipped, or the action would be gone before the second run. That run does not
                // reschedule, so it ends with the usual cleanup.
                Simulation.Reschedule(call, 1);
            }
        };

        Assert.Equal(1, Simulation.Tick());
        Assert.NotNull(call.Action);

        AdvanceTo(1);
        Assert.Equal(0, Simulation.Tick());
        Assert.Equal(2, runs);
        Assert.Null(call.Action);
    }

    [Fact]
    public void Call_with_arguments_invokes_with_its_list_and_fails_with_the_action_error()
    {
        var call = Simulation.Schedule<Simulation.CallWithArgs<Action<int, string>>>(0);
        call.Action = (n, s) => _ran.Add(s + n);
        // The list fills the parameters in order, n with 4 and s with x, which gives x4.
        call.args = [4, "x"];
        var failing = Simulation.Schedule<Simulation.CallWithArgs<Action>>(1);
        failing.Action = () => throw new InvalidOperationException("args call failed");

        Simulation.Tick();
        Assert.Equal(["x4"], _ran);
        Assert.Null(call.args);

        AdvanceTo(1);
        // Assert.Throws accepts this exact type alone, so an error wrapped by a reflective invoke
        // would fail here.
        Assert.Throws<InvalidOperationException>(() => Simulation.Tick());
    }

    [Fact]
    public void Models_are_built_on_first_use_and_can_be_replaced_or_dropped()
    {
        var model = Simulation.GetModel<Model>();
        Assert.NotNull(model);
        Assert.Same(model, Simulation.GetModel<Model>());

        var replacement = new Model { Value = 3 };
        Simulation.SetModel(replacement);
        Assert.Same(replacement, Simulation.GetModel<Model>());

        Simulation.DestroyModel<Model>();
        // A destroyed model stays absent and is not rebuilt by the next read; after Reset a read
        // builds a new one.
        Assert.Null(Simulation.GetModel<Model>());

        Simulation.Reset();
        Assert.Equal(0, Simulation.GetModel<Model>()!.Value);
    }
}

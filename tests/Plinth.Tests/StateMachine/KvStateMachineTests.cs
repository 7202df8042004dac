/*
 * Checks how a KvStateMachine finds and calls handlers named after its states, such as
 * Run_EnterState, by means of the Runner class. Assigning currentState calls the exit handler of
 * the old state and then the entry handler of the new one, while StateUpdate calls the update
 * handler between the early and late hooks. The handlers write to the Journal, so comparing that
 * list proves both which of them ran and in what order. A state may lack some or all of its
 * handlers.
 */
using Engine;

namespace Plinth.Tests.StateMachine;

public sealed class KvStateMachineTests : FrameworkTest
{
    private readonly Runner _runner;

    public KvStateMachineTests() => _runner = Make("runner");

    private static Runner Make(string name) => new GameObject(name).AddComponent<Runner>();

    [Fact]
    public void The_first_state_runs_only_its_entry()
    {
        Assert.Null(_runner.currentState);

        _runner.currentState = RunnerState.Run;

        Assert.Equal(["Run enter"], _runner.Journal);
        Assert.Null(_runner.lastState);
    }

    [Fact]
    public void Setting_the_current_state_again_exits_and_enters_it()
    {
        _runner.currentState = RunnerState.Run;
        _runner.Journal.Clear();
        // Moving the clock between the two assignments shows that entering Run again also renews
        // timeEnteredState.
        AdvanceTo(4.5f);

        _runner.currentState = RunnerState.Run;

        Assert.Equal(["Run exit, now Run, last Run", "Run enter"], _runner.Journal);
        Assert.Equal(4.5f, _runner.timeEnteredState);
        Assert.Equal(RunnerState.Run, _runner.lastState);
    }

    [Fact]
    public void The_exit_handler_sees_the_new_state_and_the_old_as_last()
    {
        _runner.currentState = RunnerState.Run;
        _runner.Journal.Clear();

        _runner.currentState = RunnerState.Fly;

        Assert.Equal(["Run exit, now Fly, last Run", "Fly enter"], _runner.Journal);
    }

    [Fact]
    public void A_state_with_only_an_update_runs_no_entry_or_exit()
    {
        // Idle has an update handler but no entry or exit, so neither assignment writes a line for
        // it.
        _runner.currentState = RunnerState.Idle;
        _runner.StateUpdate();
        _runner.currentState = RunnerState.Fly;

        Assert.Equal(["early", "Idle update", "late", "Fly enter"], _runner.Journal);
    }

    [Fact]
    public void Update_runs_the_current_state_between_the_global_hooks()
    {
        _runner.currentState = RunnerState.Run;
        _runner.currentState = RunnerState.Fly;
        _runner.Journal.Clear();

        // Fly has no update handler, so the first update writes just the two hooks.
        _runner.StateUpdate();
        _runner.currentState = RunnerState.Run;
        _runner.StateUpdate();

        Assert.Equal(["early", "late", "Run enter", "early", "Run update", "late"], _runner.Journal);
    }

    [Fact]
    public void Private_handlers_of_a_base_class_are_found()
    {
        // Reflection on a derived type does not return the private methods of its base, so the
        // lookup has to search RunnerBase as well.
        _runner.currentState = RunnerState.Land;

        Assert.Equal(["Land enter (base)"], _runner.Journal);
    }

    [Fact]
    public void Methods_of_the_wrong_shape_are_not_handlers()
    {
        _runner.currentState = RunnerState.Odd;
        _runner.StateUpdate();

        Assert.Equal(["early", "late"], _runner.Journal);
    }

    [Fact]
    public void Handlers_stay_bound_to_their_own_object()
    {
        var other = Make("other");
        _runner.currentState = RunnerState.Run;
        other.currentState = RunnerState.Run;

        _runner.StateUpdate();

        Assert.Equal(["Run enter", "early", "Run update", "late"], _runner.Journal);
        Assert.Equal(["Run enter"], other.Journal);
    }

    [Fact]
    public void A_copy_runs_its_copied_state_on_itself()
    {
        _runner.currentState = RunnerState.Run;
        _runner.Journal.Clear();

        // The copy takes over the state without running its entry, and OnCloned gives it an empty
        // Journal of its own.
        var copy = GameObject.Instantiate(_runner.GameObject).GetComponent<Runner>()!;
        copy.StateUpdate();
        copy.currentState = RunnerState.Fly;

        Assert.Equal(RunnerState.Fly, copy.currentState);
        Assert.Equal(["early", "Run update", "late", "Run exit, now Fly, last Run", "Fly enter"], copy.Journal);
        Assert.Empty(_runner.Journal);
        Assert.Equal(RunnerState.Run, _runner.currentState);
    }

    [Fact]
    public void A_machine_that_woke_enters_each_state_the_first_time_without_garbage()
    {
        // A pooled product enters its states first in the middle of play; finding a state's
        // handlers then would make garbage in that frame.
        RunnerState[] path = [RunnerState.Idle, RunnerState.Fly, RunnerState.Land, RunnerState.Odd, RunnerState.Idle];
        // The path writes 14 lines, so room for 16 keeps the list from growing, which would
        // allocate. Run is not in the path: its exit handler builds a string, which would allocate
        // too.
        _runner.Journal.Capacity = 16;
        var before = GC.GetAllocatedBytesForCurrentThread();

        foreach (var state in path)
        {
            _runner.currentState = state;
            _runner.StateUpdate();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["early", "Idle update", "late", "Fly enter", "early", "late", "Land enter (base)", "early", "late", "early", "late", "early", "Idle update", "late"], _runner.Journal);
    }
}

using Engine;
using Plinth.StateMachine;

namespace Plinth.Tests.StateMachine;

internal enum RunnerState
{
    Idle,
    Run,
    Fly,
    Land,
    Odd,
}

/// <summary>A base level whose private handler the machine must still find from the derived class.</summary>
internal abstract class RunnerBase : KvStateMachine<RunnerState>
{
    public List<string> Journal { get; private set; } = [];

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        Journal = [];
    }

#pragma warning disable IDE0051 // Handlers are found by name.
    private void Land_EnterState() => Journal.Add("Land enter (base)");
#pragma warning restore IDE0051
}

/// <summary>Handlers for Run and Fly, only an update for Idle, a mistyped one for Odd.</summary>
internal sealed class Runner : RunnerBase
{
    protected override void EarlyGlobalSuperUpdate() => Journal.Add("early");

    protected override void LateGlobalSuperUpdate() => Journal.Add("late");

#pragma warning disable IDE0051 // Handlers are found by name.
    private void Run_EnterState() => Journal.Add("Run enter");

    private void Run_ExitState() => Journal.Add($"Run exit, now {currentState}, last {lastState}");

    private void Run_SuperUpdate() => Journal.Add("Run update");

    private void Fly_EnterState() => Journal.Add("Fly enter");

    private void Idle_SuperUpdate() => Journal.Add("Idle update");

    // Not a handler: it returns a value.
    private int Odd_EnterState()
    {
        Journal.Add("Odd enter");
        return 1;
    }

    // Not a handler: it takes an argument.
    private void Odd_SuperUpdate(int frames) => Journal.Add("Odd update " + frames);
#pragma warning restore IDE0051
}

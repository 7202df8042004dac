/*
 * Leaves traces in singletons, events, messages, the scheduler, models and a data asset, calls
 * FrameworkReset.ResetAll, then pokes them again to show that nothing old responds. The shared
 * counter must stay at zero.
 */
using Plinth.Events;
using Plinth.Hosting;
using Plinth.Observables;
using Plinth.Scheduling;
using Plinth.Tests.Singletons;

namespace Plinth.Tests.Hosting;

public sealed class FrameworkResetTests : FrameworkTest
{
    private sealed class Ping : GameEvent
    {
    }

    private sealed class Model
    {
        public int Value;
    }

    [Fact]
    public void Reset_leaves_nothing_of_the_previous_game()
    {
        var heard = 0;
        var plain = SampleKvSingleton.Instance;
        SampleLogicMgr.Create();
        EventManager.AddListener<Ping>(_ => heard++);
        Send.RegisterMsg(SendType.ShowRate, _ => heard++);
        // No tick runs before the reset, so this call is still pending when the scheduler is
        // cleared.
        Simulation.ScheduleCall(0).Action = () => heard++;
        Simulation.GetModel<Model>()!.Value = 7;
        var asset = new IntData(1);
        // OnEnable ties the asset to the quit-time restore. The reset must drop that tie, so
        // Host.Quit leaves 5 instead of going back to 1.
        asset.OnEnable();
        asset.Value = 5;

        FrameworkReset.ResetAll();
        EventManager.Broadcast(new Ping());
        Send.SendMsg(SendType.ShowRate);
        Simulation.Tick();
        Host.Quit();

        Assert.Equal(0, heard);
        Assert.NotSame(plain, SampleKvSingleton.Instance);
        Assert.Null(SampleLogicMgr.Instance);
        Assert.Equal(0, Simulation.GetModel<Model>()!.Value);
        Assert.Equal(5, asset.Value);
    }
}

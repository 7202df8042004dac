using Plinth.Events;
using Plinth.Scheduling;
using Plinth.Singletons;

namespace Plinth.Hosting;

/// <summary>Puts every static part of the framework back to its state in a fresh process, so one process can run many games.</summary>
public static class FrameworkReset
{
    /// <summary>
    /// Drops every singleton (scene ones with their objects, the quit hook's handlers among them),
    /// the event bus's listeners and the scheduled queue with its pools, models and hooks. The
    /// clocks, the random generator, the store and the log sinks belong to the engine and are left alone.
    /// </summary>
    public static void ResetAll()
    {
        SingletonRegistry.DestroyAll();
        EventManager.Clear();
        Simulation.Reset();
    }
}

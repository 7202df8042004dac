using Plinth.Events;
using Plinth.Scheduling;
using Plinth.Singletons;

namespace Plinth.Hosting;

/// <summary>Puts every static part of the framework back to its state in a fresh process, so one process can run many games.</summary>
public static class FrameworkReset
{
    /// <summary>
    /// Drops every singleton, the event bus's listeners, the scheduled queue with its pools, models
    /// and hooks, the quit hook's handlers, and points the clock, wall clock and random seams back at
    /// their defaults. The store and the log sinks belong to the engine and are left alone.
    /// </summary>
    public static void ResetAll()
    {
        SingletonRegistry.DestroyAll();
        EventManager.Clear();
        Simulation.Reset();
        AppLifecycle.Reset();
        FrameClock.Reset();
        WallClock.Reset();
        GameRandom.Reset();
    }
}

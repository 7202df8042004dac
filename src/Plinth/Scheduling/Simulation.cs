using Engine.Hosting;
using Engine.Logging;

namespace Plinth.Scheduling;

/// <summary>
/// The time-ordered queue of deferred events, ticked first in every frame. An event scheduled with
/// delay 0 from frame logic runs at the next <see cref="Tick"/>; one scheduled from inside a running
/// event runs within the same tick.
/// </summary>
public static partial class Simulation
{
    private static readonly HeapQueue<Event> eventQueue = new();
    private static readonly Dictionary<Type, Stack<Event>> eventPools = [];
    private static readonly List<Action> _staticResets = [];

    /// <summary>An event of class <typeparamref name="T"/>, from its pool when one is spare.</summary>
    public static T New<T>()
        where T : Event, new()
    {
        if (!eventPools.TryGetValue(typeof(T), out var pool))
        {
            pool = new Stack<Event>(4);
            pool.Push(new T());
            eventPools.Add(typeof(T), pool);
        }

        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public static T Schedule<T>(float tick)
        where T : Event, new()
    {
        var ev = New<T>();
        ev.tick = GameHost.Current.Time.Time + tick;
        eventQueue.Push(ev);
        return ev;
    }

    /// <summary>Queues a call due after <paramref name="tick"/> seconds; the caller sets its <see cref="Call.Action"/>.</summary>
    public static Call ScheduleCall(float tick)
    {
        var ev = New<Call>();
        ev.tick = GameHost.Current.Time.Time + tick;
        ev.IsTriggered = false;

        // A handed-out call may be cancelled later, so it never goes back to the pool.
        ev.ShouldCache = false;
        eventQueue.Push(ev);
        return ev;
    }

    /// <summary>
    /// Queues <paramref name="action"/> due after <paramref name="tick"/> seconds. No handle is
    /// given, so the call returns to its pool once it has run and a repeating timer makes nothing new.
    /// </summary>
    public static void ScheduleCall(float tick, Action action)
    {
        var ev = ScheduleCall(tick);
        ev.Action = action;
        ev.ShouldCache = true;
    }

    public static T Reschedule<T>(T ev, float tick)
        where T : Event
    {
        ev.tick = GameHost.Current.Time.Time + tick;
        eventQueue.Push(ev);
        return ev;
    }

    /// <summary>
    /// Runs every event due by now (read once), including ones queued as due while running.
    /// A failing event ends the tick; the rest stay queued. Returns how many are still queued.
    /// </summary>
    public static int Tick()
    {
        var now = GameHost.Current.Time.Time;
        while (eventQueue.Count > 0 && now >= eventQueue.Peek().tick)
        {
            var ev = eventQueue.Pop();
            var t0 = ev.tick;
            ev.ExecuteEvent();
            if (ev.tick > t0)
            {
                // It queued itself again while running.
                continue;
            }

            ev.Cleanup();
            if (ev.ShouldCache)
            {
                if (eventPools.TryGetValue(ev.GetType(), out var pool))
                {
                    pool.Push(ev);
                }
                else
                {
                    Log.Error($"No Pool for: {ev.GetType().Name}");
                }
            }
        }

        return eventQueue.Count;
    }

    /// <summary>Empties the queue; the pools stay.</summary>
    public static void Clear() => eventQueue.Clear();

    public static T? GetModel<T>()
        where T : class, new() => InstanceRegister<T>.instance;

    public static void SetModel<T>(T instance)
        where T : class, new() => InstanceRegister<T>.instance = instance;

    public static void DestroyModel<T>()
        where T : class, new() => InstanceRegister<T>.instance = null;

    /// <summary>Back to the state of a fresh process: no events, no pools, fresh models, no execute hooks.</summary>
    public static void Reset()
    {
        eventQueue.Clear();
        eventPools.Clear();
        foreach (var reset in _staticResets)
        {
            reset();
        }
    }

    private static void TrackStaticReset(Action reset) => _staticResets.Add(reset);
}

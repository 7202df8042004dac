namespace Plinth.Events;

/// <summary>
/// The typed event bus. Listeners subscribe per record class and hear only records of exactly that
/// class. A broadcast calls the listeners as they were when it started: one removed meanwhile is
/// still called if not yet reached, one added meanwhile is not. A failing listener ends the broadcast.
/// </summary>
public static class EventManager
{
    private static readonly Dictionary<Type, Action<GameEvent>> s_Events = [];

    // Keyed by receiver and function, so the same method is one handler whatever record class it was given for.
    private static readonly Dictionary<HandlerKey, Action<GameEvent>> s_EventLookups = [];

    /// <summary>Subscribes <paramref name="handler"/>; a handler already subscribed (for any class) is left as it is.</summary>
    public static void AddListener<T>(Action<T> handler)
        where T : GameEvent
    {
        var key = new HandlerKey(handler);
        if (s_EventLookups.ContainsKey(key))
        {
            return;
        }

        Action<GameEvent> wrapper = evt => handler((T)evt);
        s_EventLookups[key] = wrapper;
        s_Events[typeof(T)] = s_Events.TryGetValue(typeof(T), out var combined) ? combined + wrapper : wrapper;
    }

    /// <summary>
    /// Unsubscribes <paramref name="handler"/> from <typeparamref name="T"/>. Asked for a class it is not
    /// subscribed under, it does nothing, so the handler stays removable from the class it has.
    /// </summary>
    public static void RemoveListener<T>(Action<T> handler)
        where T : GameEvent
    {
        var key = new HandlerKey(handler);
        if (!s_EventLookups.TryGetValue(key, out var wrapper)
            || !s_Events.TryGetValue(typeof(T), out var combined))
        {
            return;
        }

        var reduced = combined - wrapper;
        if (ReferenceEquals(reduced, combined))
        {
            return;
        }

        if (reduced is null)
        {
            s_Events.Remove(typeof(T));
        }
        else
        {
            s_Events[typeof(T)] = reduced;
        }

        s_EventLookups.Remove(key);
    }

    public static void Broadcast(GameEvent evt)
    {
        if (s_Events.TryGetValue(evt.GetType(), out var combined))
        {
            combined(evt);
        }
    }

    public static void Clear()
    {
        s_Events.Clear();
        s_EventLookups.Clear();
    }
}

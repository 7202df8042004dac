using Plinth.Hosting;
using Plinth.Scheduling;

namespace Plinth.Observables;

/// <summary>
/// A value asset with an authored default and two kinds of subscribers: immediate ones hear a change
/// before the setter returns; deferred ones hear it at the next queue tick (the start of the next
/// frame, or the same tick when changed from inside one), each change with its own value.
/// </summary>
public class Data<T> : GenericData
{
    public T defaultValue;
    private T _value;
    private bool initialized;
    private readonly List<Action<T>> subscribersImmediate = [];
    private readonly List<Action<T>> subscribers = [];
    private readonly Dictionary<Action<object?>, Action<T>> callbacks = [];
    private Action?[] actions = new Action?[10];

    public Data(T defaultValue)
    {
        this.defaultValue = defaultValue;
        _value = defaultValue;
    }

    public T Value
    {
        get => _value;
        set => SetValue(value, null);
    }

    /// <summary>Pending deferred passes; a slot empties when its pass has run.</summary>
    internal int SlotCount => actions.Length;

    /// <summary>
    /// Called by the content system when it loads the asset. The first time, it arranges for the
    /// value to fall back to the default at quit, so run-time changes are not kept in the asset.
    /// </summary>
    public void OnEnable()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        QuitHook.Instance.Quitting += SetDefaultValueAsValue;
    }

    public void SubscribeImmediate(Action<T> handler, bool invokeActionOnSubscribe)
    {
        subscribersImmediate.Add(handler);
        if (invokeActionOnSubscribe)
        {
            handler(_value);
        }
    }

    /// <summary>Deferred subscriber; the call made on subscribing is immediate.</summary>
    public void Subscribe(Action<T> handler, bool invokeActionOnSubscribe)
    {
        subscribers.Add(handler);
        if (invokeActionOnSubscribe)
        {
            handler(_value);
        }
    }

    public void Unsubscribe(Action<T> handler)
    {
        subscribersImmediate.Remove(handler);
        subscribers.Remove(handler);
    }

    public override void SubscribeImmediate(Action<object?> handler, bool invokeActionOnSubscribe) =>
        SubscribeImmediate(Wrap(handler), invokeActionOnSubscribe);

    public override void Subscribe(Action<object?> handler, bool invokeActionOnSubscribe) =>
        Subscribe(Wrap(handler), invokeActionOnSubscribe);

    public override void Unsubscribe(Action<object?> handler)
    {
        if (callbacks.Remove(handler, out var wrapper))
        {
            Unsubscribe(wrapper);
        }
    }

    public override object? GetValue() => _value;

    /// <summary>Takes values of exactly <typeparamref name="T"/> and ignores anything else.</summary>
    public override void SetValue(object? value) => SetValueSilent(value, null);

    public override void SetValueSilent(object? value, Action<object?>? silentSubscriber)
    {
        if (value is null)
        {
            // Null is a value only where T can hold it.
            if (default(T) is null)
            {
                SetValue(default!, silentSubscriber);
            }

            return;
        }

        if (value.GetType() == typeof(T))
        {
            SetValue((T)value, silentSubscriber);
        }
    }

    public override void SetCurrentValueAsDefault() => defaultValue = _value;

    public override void SetDefaultValueAsValue() => _value = defaultValue;

    public override Type GetValueType() => typeof(T);

    public override void TriggerUpdate() => Trigger(_value, null);

    /// <summary>Stores the value; notifies only when it differs (NaN equals NaN, null equals null).</summary>
    public virtual void SetValue(T value, Action<object?>? silentSubscriber)
    {
        var changed = !EqualityComparer<T>.Default.Equals(_value, value);
        _value = value;
        if (changed)
        {
            Trigger(value, silentSubscriber);
        }
    }

    /// <summary>
    /// Runs the immediate pass now and queues the deferred pass. A known silent subscriber hears
    /// neither; without one, the deferred pass uses the subscriber list as it is when it runs.
    /// </summary>
    public virtual void Trigger(T value, Action<object?>? silentSubscriber)
    {
        Action<T>? silent = null;
        var hasSilent = silentSubscriber is not null && callbacks.TryGetValue(silentSubscriber, out silent);

        var immediate = hasSilent ? Without(subscribersImmediate, silent!) : subscribersImmediate;
        var count = immediate.Count;
        for (var i = 0; i < count && i < immediate.Count; i++)
        {
            immediate[i](value);
        }

        var deferred = hasSilent ? Without(subscribers, silent!) : subscribers;
        var slot = FreeSlot();
        actions[slot] = () =>
        {
            try
            {
                var deferredCount = deferred.Count;
                for (var i = 0; i < deferredCount && i < deferred.Count; i++)
                {
                    deferred[i](value);
                }
            }
            finally
            {
                actions[slot] = null;
            }
        };
        Simulation.ScheduleCall(0f).Action = actions[slot];
    }

    private Action<T> Wrap(Action<object?> handler)
    {
        Action<T> wrapper = value => handler(value);
        callbacks.Add(handler, wrapper);
        return wrapper;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < actions.Length; i++)
        {
            if (actions[i] is null)
            {
                return i;
            }
        }

        Array.Resize(ref actions, actions.Length + 1);
        return actions.Length - 1;
    }

    private static List<Action<T>> Without(List<Action<T>> handlers, Action<T> silent)
    {
        var copy = new List<Action<T>>(handlers.Count);
        foreach (var handler in handlers)
        {
            if (!handler.Equals(silent))
            {
                copy.Add(handler);
            }
        }

        return copy;
    }
}

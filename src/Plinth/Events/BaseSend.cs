using System.Buffers;
using Plinth.Singletons;

namespace Plinth.Events;

/// <summary>
/// A channel of numbered messages with untyped arguments. A send calls the callbacks registered when
/// it started; registering or unregistering during a send affects only later sends.
/// </summary>
public abstract class BaseSend<T, K> : KvSingleton<K>
    where T : notnull
    where K : BaseSend<T, K>, new()
{
    private readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = [];

    /// <summary>Registers <paramref name="callback"/> once; a second registration of the same one is ignored.</summary>
    public void BaseRegisterMsg(T type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var callbacks))
        {
            callbacks = [];
            broadcastTable.Add(type, callbacks);
        }

        if (!callbacks.Contains(callback))
        {
            callbacks.Add(callback);
        }
    }

    public void BaseUnregisterMsg(T type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var callbacks))
        {
            callbacks.Remove(callback);
        }
    }

    /// <summary>Whether a send of this type would reach any callback.</summary>
    public bool BaseHasListeners(T type) => broadcastTable.TryGetValue(type, out var callbacks) && callbacks.Count > 0;

    public void BaseSendMsg(T type, params object?[] args)
    {
        if (!broadcastTable.TryGetValue(type, out var callbacks))
        {
            return;
        }

        // A rented copy keeps the snapshot without allocating once the pool is warm; sends may nest.
        var count = callbacks.Count;
        var snapshot = ArrayPool<BroadcastCallBack>.Shared.Rent(count);
        callbacks.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i](args);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<BroadcastCallBack>.Shared.Return(snapshot);
        }
    }
}

using System.Collections.Concurrent;
using Engine;
using Engine.Hosting;
using Engine.Logging;

namespace Quillon.Services;

/// <summary>
/// Hands the stand-in services' callbacks to the game on the main thread, in the update pass, the
/// way a mobile SDK's event executor does. Lives on its own root object, "QuillonServices".
/// </summary>
public sealed class ServiceDispatcher : Component, IUpdatable
{
    public const string ObjectName = "QuillonServices";

    private static readonly Comparison<Scheduled> ByDue = static (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    private static ServiceDispatcher? _current;

    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Scheduled> _scheduled = [];
    private readonly List<Scheduled> _running = [];
    private long _order;

    /// <summary>The dispatcher of the active scene, made on first use. Main thread only.</summary>
    public static ServiceDispatcher Current
    {
        get
        {
            if (_current is null || _current.IsDestroyed || !ReferenceEquals(_current.GameObject.Scene, Scene.Active))
            {
                _current = Scene.Active.FindObjectOfType<ServiceDispatcher>()
                    ?? new GameObject(ObjectName).AddComponent<ServiceDispatcher>();
            }

            return _current;
        }
    }

    /// <summary>Runs <paramref name="action"/> in the next update pass. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> in the first update pass at least <paramref name="seconds"/> of real time from now. Main thread only.</summary>
    public void PostAfter(float seconds, Action action) =>
        _scheduled.Add(new Scheduled(Now + Math.Max(seconds, 0f), _order++, action));

    public void Update()
    {
        // Only what was there when the pass began: a callback that posts again waits for the next frame.
        for (var n = _posted.Count; n > 0 && _posted.TryDequeue(out var action); n--)
        {
            Run(action);
        }

        if (_scheduled.Count == 0)
        {
            return;
        }

        var now = Now;
        var kept = 0;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var item = _scheduled[i];
            if (item.Due <= now)
            {
                _running.Add(item);
            }
            else
            {
                _scheduled[kept++] = item;
            }
        }

        _scheduled.RemoveRange(kept, _scheduled.Count - kept);
        _running.Sort(ByDue);
        foreach (var item in _running)
        {
            Run(item.Action);
        }

        _running.Clear();
    }

    private static double Now => GameHost.Current.Time.UnscaledTimeAsDouble;

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // One faulty handler must not stop the other services' callbacks.
            Log.Error($"A service callback failed: {e}");
        }
    }

    private readonly record struct Scheduled(double Due, long Order, Action Action);
}

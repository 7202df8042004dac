using Engine;
using Engine.Logging;

namespace Plinth.Singletons;

/// <summary>
/// A singleton that lives on a scene object. <see cref="Instance"/> takes the component already in
/// <see cref="Scene.Active"/> or makes an object named after <typeparamref name="T"/> for it, and runs
/// <see cref="InitSingleton"/> once for the instance it resolves. A second component of the type that
/// wakes later destroys itself and its object.
/// </summary>
public abstract class KvSceneSingleton<T> : Component
    where T : KvSceneSingleton<T>, new()
{
    private static readonly List<T> _found = [];
    private static T? _Instance;

    static KvSceneSingleton() => SingletonRegistry.Track(DestroyInstance);

    /// <summary>
    /// The instance. One whose object was destroyed, or that belongs to a scene other than the active
    /// one (a previous run's), counts as absent and is resolved again.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (IsAbsent(_Instance))
            {
                Resolve();
            }

            return _Instance!;
        }
    }

    /// <summary>True when an instance is resolved and still usable, without resolving one.</summary>
    public static bool HasInstance => !IsAbsent(_Instance);

    /// <summary>Forgets the instance and removes its object, so the next read starts a fresh one.</summary>
    public static void DestroyInstance()
    {
        if (!IsAbsent(_Instance))
        {
            _Instance!.GameObject.Destroy();
        }

        _Instance = null;
    }

    /// <summary>Runs once, when <see cref="Instance"/> first resolves to this component.</summary>
    public virtual void InitSingleton()
    {
    }

    protected sealed override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            GameObject.Destroy();
            Log.Warning("has instance destory typename:" + typeof(T).Name + ", name:" + GameObject.Name);
            return;
        }

        AwakeInstance();
    }

    /// <summary>The creation hook of the one instance; duplicates never reach it.</summary>
    protected virtual void AwakeInstance()
    {
    }

    private static bool IsAbsent(T? instance) =>
        instance is null || instance.IsDestroyed || instance.GameObject.IsDestroyed || instance.GameObject.Scene != Scene.Active;

    private static void Resolve()
    {
        _Instance = null;
        var existing = FindLive();
        if (existing is null)
        {
            var created = new GameObject(typeof(T).Name).AddComponent<T>();

            // Its creation hook may already have read Instance and resolved (and initialised) it.
            if (!IsAbsent(_Instance))
            {
                return;
            }

            existing = created;
        }

        _Instance = existing;
        existing.InitSingleton();
    }

    private static T? FindLive()
    {
        Scene.Active.FindObjectsOfType(_found);
        T? live = null;
        foreach (var candidate in _found)
        {
            if (!IsAbsent(candidate))
            {
                live = candidate;
                break;
            }
        }

        _found.Clear();
        return live;
    }
}

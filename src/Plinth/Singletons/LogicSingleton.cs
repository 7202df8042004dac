using Engine.Logging;

namespace Plinth.Singletons;

/// <summary>
/// A logic manager that exists only after <see cref="Create"/>. Reading <see cref="Instance"/> never
/// creates one, so a feature that is switched off stays absent.
/// </summary>
public abstract class LogicSingleton<T> : ILogicSingleton
    where T : LogicSingleton<T>, new()
{
    private static T? _instance;

    static LogicSingleton() => SingletonRegistry.Track(DestroyInstance);

    /// <summary>
    /// The created manager. Read before <see cref="Create"/> it logs an error and gives null: reading a
    /// manager that was never created is the caller's fault, and the caller fails on use.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                Log.Error($"{typeof(T).FullName} has not InitInstance!");
            }

            return _instance!;
        }
        set => _instance = value;
    }

    /// <summary>Builds a new manager (replacing any earlier one untouched) and runs its <see cref="ILogicSingleton.Init"/>.</summary>
    public static void Create()
    {
        _instance = new T();
        _instance.Init();
    }

    public static void DestroyInstance() => _instance = null;
}

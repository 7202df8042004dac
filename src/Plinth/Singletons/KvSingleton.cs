namespace Plinth.Singletons;

/// <summary>A plain object created on first access of <see cref="Instance"/>.</summary>
public abstract class KvSingleton<T> : IKvSingleton
    where T : KvSingleton<T>, new()
{
    private static T? _instance;

    static KvSingleton() => SingletonRegistry.Track(DestroyInstance);

    public static T Instance => _instance ??= new T();

    /// <summary>Whether the instance exists, without building it.</summary>
    public static bool HasInstance => _instance is not null;

    /// <summary>Forgets the instance; the next <see cref="Instance"/> builds a fresh one.</summary>
    public static void DestroyInstance() => _instance = null;
}

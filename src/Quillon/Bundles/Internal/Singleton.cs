namespace Quillon.Bundles.Internal;

/// <summary>A plain object made on first access and kept for the run.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    /// <summary>Forgets the instance, so the next access makes a fresh one (a new game in the same process).</summary>
    public static void ResetInstance() => _instance = null;
}

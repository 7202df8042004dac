namespace Plinth.Singletons;

/// <summary>
/// Remembers how to forget every singleton type that has been touched, so a test (or a restart)
/// can drop them all at once without naming each manager.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> _destroyers = [];

    /// <summary>Empties every tracked singleton; each is rebuilt (plain) or must be created again (logic).</summary>
    public static void DestroyAll()
    {
        foreach (var destroy in _destroyers)
        {
            destroy();
        }
    }

    internal static void Track(Action destroy) => _destroyers.Add(destroy);
}

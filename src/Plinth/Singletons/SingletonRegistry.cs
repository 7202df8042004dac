namespace Plinth.Singletons;

/// <summary>
/// Remembers how to forget every singleton type that has been touched, so a test (or a restart)
/// can drop them all at once without naming each manager.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> s_destroyers = [];

    /// <summary>Empties every tracked singleton; each is rebuilt (plain) or must be created again (logic).</summary>
    public static void DestroyAll()
    {
        foreach (var destroy in s_destroyers)
        {
            destroy();
        }
    }

    internal static void Track(Action destroy) => s_destroyers.Add(destroy);
}

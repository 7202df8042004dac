namespace Engine.Storage;

/// <summary>
/// The engine's persistent store as the game sees it: one store per process, set by the host when a
/// save is opened. Until then it is an in-memory store, so code that runs before a save exists
/// (or in a test) still has somewhere to write.
/// </summary>
public static class Prefs
{
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();
}

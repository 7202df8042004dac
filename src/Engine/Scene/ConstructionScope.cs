/*
 * Each Dispose lowers the scene's construction depth by one, so dispose once per
 * BeginConstruction.
 */
namespace Engine;

/// <summary>Closes a <see cref="Scene.BeginConstruction"/> scope.</summary>
public readonly struct ConstructionScope : IDisposable
{
    /// <summary>
    /// Null only in a default instance, whose Dispose then does nothing.
    /// </summary>
    private readonly Scene? _scene;

    internal ConstructionScope(Scene scene) => _scene = scene;

    public void Dispose() => _scene?.EndConstruction();
}

using Engine;

namespace Quillon.Bundles.Internal;

/// <summary>
/// A component found in the active scene on first access or, when there is none, created on a new
/// root object named after the type. An instance that was destroyed or belongs to an earlier scene
/// is looked up again.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!IsCurrent(_instance))
            {
                _instance = Scene.Active.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            }

            return _instance;
        }
    }

    /// <summary>Whether an instance lives in the active scene, without making one.</summary>
    public static bool HasInstance => IsCurrent(_instance) || Scene.Active.FindObjectOfType<T>() is not null;

    public static void ResetInstance() => _instance = null;

    private static bool IsCurrent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] T? instance) =>
        instance is not null && !instance.IsDestroyed && !instance.GameObject.IsDestroyed && ReferenceEquals(instance.GameObject.Scene, Scene.Active);
}

using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>The enabled canvases of each scene, in the order they were enabled.</summary>
internal static class CanvasRegistry
{
    // Weak keys: a scene that is dropped (a finished test, a replaced host) takes its list with it.
    private static readonly ConditionalWeakTable<Scene, List<Canvas>> _byScene = [];

    public static List<Canvas> For(Scene scene) => _byScene.GetValue(scene, static _ => []);
}

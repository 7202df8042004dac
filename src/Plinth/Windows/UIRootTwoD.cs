using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Plinth.Singletons;

namespace Plinth.Windows;

/// <summary>The UI root: one canvas per <see cref="WindowType"/>, in an authored drawing order.</summary>
public sealed class UIRootTwoD : Component
{
    private static UIRootTwoD? _instance;

    public Canvas? normalCanvas;
    public Canvas? modalCanvas;
    public Canvas? tipCanvas;
    public Canvas? systemCanvas;
    public Camera? UICamera;

    static UIRootTwoD() => SingletonRegistry.Track(static () => _instance = null);

    /// <summary>The root of the active scene, or null; one of another scene (an earlier game) does not count.</summary>
    public static UIRootTwoD? Instance => IsLive(_instance) ? _instance : null;

    /// <summary>
    /// A root named <paramref name="name"/> with its four canvases, drawn Normal, Modal, Tips, System
    /// from the bottom up (sort orders 0, 100, 200, 300).
    /// </summary>
    public static UIRootTwoD Build(string name = "UIRoot")
    {
        var gameObject = new GameObject(name);
        using (gameObject.Scene.BeginConstruction())
        {
            var root = gameObject.AddComponent<UIRootTwoD>();
            root.normalCanvas = AddCanvas(gameObject, "NormalCanvas", 0);
            root.modalCanvas = AddCanvas(gameObject, "ModalCanvas", 100);
            root.tipCanvas = AddCanvas(gameObject, "TipCanvas", 200);
            root.systemCanvas = AddCanvas(gameObject, "SystemCanvas", 300);
            return root;
        }
    }

    /// <summary>Puts the window under the canvas of <paramref name="type"/>, keeping its local placement; other values leave it.</summary>
    public void SortWindow(Transform window, WindowType type)
    {
        var canvas = type switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        if (canvas is not null)
        {
            window.SetParent(canvas.Transform, worldPositionStays: false);
        }
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            GameObject.Destroy();
            Log.Info(" UIRoot2D Already Awaked !!! ");
            return;
        }

        _instance = this;
    }

    protected override void OnCloned(CloneMap map)
    {
        normalCanvas = map.Remap(normalCanvas);
        modalCanvas = map.Remap(modalCanvas);
        tipCanvas = map.Remap(tipCanvas);
        systemCanvas = map.Remap(systemCanvas);
    }

    private static bool IsLive(UIRootTwoD? root) =>
        root is not null && !root.IsDestroyed && !root.GameObject.IsDestroyed && root.GameObject.Scene == Scene.Active;

    private static Canvas AddCanvas(GameObject root, string name, int sortOrder)
    {
        var canvas = new GameObject(name, root.Transform).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}

/*
 * Sets up the scene that window tests inherit. The constructor builds the UI root, gives the
 * shared window manager its mask and close prefabs, and adds two listeners that append each window
 * opening and closing to Events as text, in the order they happen. A test then calls Register for
 * its window type; the manager receives a prefab whose factory runs Build to make the template.
 */
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Plinth.Events;
using Plinth.Windows;

namespace Plinth.Tests.Windows;

/// <summary>A UI root with its four canvases, the shared mask and close templates, and a record of window events.</summary>
public abstract class WindowTest : FrameworkTest
{
    protected WindowTest()
    {
        Root = UIRootTwoD.Build();
        Mgr.mWindowMaskPrefab = new Prefab("ui/Mask", static () =>
        {
            var mask = new GameObject("MaskTemplate");
            mask.AddComponent<RectTransform>().Stretch();
            mask.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
            return mask;
        });
        Mgr.mWindowClosePrefab = new Prefab("ui/EmptyClose", static () =>
        {
            var close = new GameObject("CloseTemplate");
            close.AddComponent<RectTransform>().Stretch();
            close.AddComponent<Image>().Color = Color.Clear;
            close.AddComponent<Button>();
            return close;
        });
        EventManager.AddListener<LGEventOpenWindow>(e => Events.Add("open " + e.mName));
        EventManager.AddListener<LGEventCloseWindow>(e => Events.Add("close " + e.mName));
    }

    protected UIRootTwoD Root { get; }

    protected static WindowMgr Mgr => WindowMgr.Instance;

    protected List<string> Events { get; } = [];

    /// <summary>Registers a full-canvas window template with a 350 × 300 content panel at (200, 500).</summary>
    internal static void Register<T>(Action<WindowInfo>? configure = null)
        where T : BaseWindow, new()
    {
        // The simple type name is the key, so two window classes with the same name in different
        // namespaces would register under one key.
        var name = typeof(T).Name;
        Mgr.RegPrefab(name, new Prefab("ui/Win_" + name, () => Build<T>(configure)));
    }

    internal static GameObject Build<T>(Action<WindowInfo>? configure)
        where T : BaseWindow, new()
    {
        var root = new GameObject("Template");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        // With no configure action the argument is not evaluated either, so the template then
        // carries no WindowInfo at all, not a default one.
        configure?.Invoke(root.AddComponent<WindowInfo>());
        root.AddComponent<T>();
        UiBuilder.Image("Content", rect, 200, 500, 350, 300);
        return root;
    }
}

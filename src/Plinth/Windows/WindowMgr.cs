using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Events;
using Plinth.Singletons;

namespace Plinth.Windows;

/// <summary>
/// Owns the window templates, the created windows (kept for the whole run) and the list of open
/// ones. A window is named by its class's simple name: the registry key, the resource
/// "ui/Win_" + name of an unregistered one, and its object's name "Win_" + name.
/// </summary>
public sealed class WindowMgr : KvSingleton<WindowMgr>
{
    public readonly Dictionary<string, ITemplate> mUIPrefabs = [];

    public ITemplate? mWindowMaskPrefab;

    public ITemplate? mWindowClosePrefab;

    /// <summary>Created windows by name; null where creation failed, so it is not tried again.</summary>
    public readonly Dictionary<string, BaseWindow?> allList = [];

    /// <summary>Names of the open windows, in opening order.</summary>
    public readonly List<string> openList = [];

    public readonly List<MaskItemView> maskItemViewList = [];

    private readonly List<string> _groupSnapshot = [];

    public void Init()
    {
    }

    /// <summary>Forgets every window and mask without destroying them.</summary>
    public void Clear()
    {
        allList.Clear();
        openList.Clear();
        maskItemViewList.Clear();
    }

    /// <summary>Registers a template under <paramref name="name"/>; the first registration of a name wins.</summary>
    public void RegPrefab(string name, ITemplate template) => mUIPrefabs.TryAdd(name, template);

    public void OpenWindow<T>()
        where T : BaseWindow
    {
        var name = typeof(T).Name;
        var window = GetWindow(name);
        if (window is null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }

        if (window.hasOpen)
        {
            return;
        }

        if (window.windowInfo.group != 0)
        {
            CloseGroupWindow(window.windowInfo.group);
        }

        openList.Add(name);
        window.Transform.SetAsLastSibling();
        window.DoOpen();
        EventManager.Broadcast(new LGEventOpenWindow(name));
    }

    public void CloseWindow<T>()
        where T : BaseWindow => CloseWindow(typeof(T).Name);

    /// <summary>Starts closing the named window; the close record goes out at once, before any transition ends.</summary>
    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window is null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (!window.hasOpen)
        {
            return;
        }

        openList.Remove(winName);
        window.DoClose(true);
        EventManager.Broadcast(new LGEventCloseWindow(winName));
    }

    /// <summary>Closes every open window of <paramref name="group"/>, each through its own <see cref="BaseWindow.CloseWindow"/>.</summary>
    public void CloseGroupWindow(int group)
    {
        _groupSnapshot.Clear();
        _groupSnapshot.AddRange(openList);
        foreach (var name in _groupSnapshot)
        {
            var window = GetWindow(name);
            if (window is not null && window.windowInfo.group == group)
            {
                window.CloseWindow();
            }
        }

        _groupSnapshot.Clear();
    }

    /// <summary>The named window, created hidden on first request; null when it cannot be made.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var window))
        {
            return window;
        }

        window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        if (!mUIPrefabs.TryGetValue(winName, out var template))
        {
            template = Resources.Load("ui/Win_" + winName);
        }

        if (template is null)
        {
            Log.Error($"无法获得窗口{winName}资源！");
            return null;
        }

        var instance = template.Instantiate(null);
        instance.Name = "Win_" + winName;
        instance.SetActive(false);
        var window = instance.GetComponent<BaseWindow>();
        if (window is null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
            return null;
        }

        window.EnsureCreated();
        WinSetParent(window);
        return window;
    }

    public void WinSetParent(BaseWindow window) => UIRootTwoD.Instance?.SortWindow(window.Transform, window.windowInfo.windowType);

    /// <summary>A free mask (made from the mask template when none is free) placed directly behind <paramref name="window"/>.</summary>
    public MaskItemView? GetMaskView(Transform window)
    {
        MaskItemView? free = null;
        foreach (var item in maskItemViewList)
        {
            if (item.State == UIMaskState.None)
            {
                free = item;
                break;
            }
        }

        if (free is null)
        {
            if (mWindowMaskPrefab is null)
            {
                return null;
            }

            free = new MaskItemView(mWindowMaskPrefab.Instantiate(null));
            maskItemViewList.Add(free);
        }

        free.SetData(window);
        return free;
    }
}

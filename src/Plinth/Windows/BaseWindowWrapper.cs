using Plinth.Singletons;

namespace Plinth.Windows;

/// <summary>A window that knows its own class: <see cref="Instance"/> creates it hidden on first read.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow
    where T : BaseWindowWrapper<T>
{
    private static T? instance_;

    static BaseWindowWrapper() => SingletonRegistry.Track(static () => instance_ = null);

    /// <summary>The window, created hidden when needed; null while there is no window manager.</summary>
    public static T? Instance
    {
        get
        {
            if (!WindowMgr.HasInstance)
            {
                return null;
            }

            if (instance_ is null || instance_.IsDestroyed || instance_.GameObject.IsDestroyed)
            {
                instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            }

            return instance_;
        }
    }

    public static void OpenWindow() => WindowMgr.Instance.OpenWindow<T>();
}

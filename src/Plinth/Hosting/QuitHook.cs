using Engine;
using Plinth.Singletons;

namespace Plinth.Hosting;

/// <summary>
/// Hands the engine's quit to the framework's parts that are not scene objects (loaded data
/// assets), which cannot hear it themselves.
/// </summary>
public sealed class QuitHook : KvSceneSingleton<QuitHook>, IApplicationListener
{
    /// <summary>
    /// Raised on the game thread when the application quits, before the store's last commit. A
    /// handler may write saved keys; it must not start new work (routines, loads, windows).
    /// </summary>
    public event Action? Quitting;

    public void OnApplicationFocus(bool hasFocus)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit()
    {
        // A hook that a reset has let go still sits in the scene until the frame ends.
        if (!GameObject.IsDestroyed)
        {
            Quitting?.Invoke();
        }
    }
}

namespace Engine;

/// <summary>
/// A component told about the application's focus, pause and quit. Called for every live
/// component that implements it, in scene order, on the main thread.
/// </summary>
public interface IApplicationListener
{
    void OnApplicationFocus(bool hasFocus);

    void OnApplicationPause(bool paused);

    void OnApplicationQuit();
}

namespace Plinth.Hosting;

/// <summary>The application's quit hook as the framework sees it; the host raises it once at quit.</summary>
public static class AppLifecycle
{
    /// <summary>Raised on the game thread when the application quits. Handlers must not start new work.</summary>
    public static event Action? Quitting;

    public static void NotifyQuitting() => Quitting?.Invoke();

    public static void Reset() => Quitting = null;
}

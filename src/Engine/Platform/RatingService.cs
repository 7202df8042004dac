using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The store's in-app rating prompt, called by class and method name on a phone. On the desktop
/// a request is logged and counted; there is no store to open.
/// </summary>
public static class RatingService
{
    public static int RequestCount { get; private set; }

    public static void Call(string className, string methodName)
    {
        RequestCount++;
        Log.Info($"Rating request {className}.{methodName}");
    }
}

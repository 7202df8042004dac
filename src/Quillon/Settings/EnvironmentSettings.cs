using Engine.Storage;

namespace Quillon;

/// <summary>Which backend the bundle's services talk to. The running game never asks; the choice is kept for tools.</summary>
public static class EnvironmentSettings
{
    public enum Server
    {
        Tech = 0,
        Staging = 1,
        Dev = 2,
    }

    public enum Api
    {
        RemoteConfig = 0,
        Analytics = 1,
    }

    public static Server GetServer(Api api) =>
        api == Api.Analytics
            ? (Server)Prefs.Store.GetInt(EnvironmentSettingsLocalStorage.AnalyticsServerKey, (int)Server.Tech)
            : Server.Tech;

    /// <summary>The address template <paramref name="path"/> filled with the server's name, e.g. "https://{0}.example/api".</summary>
    public static string GetURL(string path, Api api) => string.Format(path, nameof(Server.Tech));

    public static void SaveRemoteConfigServer(Server server, Api api) =>
        Prefs.Store.SetInt(
            api == Api.RemoteConfig ? EnvironmentSettingsLocalStorage.RemoteConfigServerKey : EnvironmentSettingsLocalStorage.AnalyticsServerKey,
            (int)server);
}

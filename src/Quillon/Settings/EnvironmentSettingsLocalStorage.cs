/*
 * Names the preference entries through which EnvironmentSettings keeps a server choice, stored as
 * the enum's integer value.
 */
namespace Quillon;

/// <summary>The store keys of <see cref="EnvironmentSettings"/>.</summary>
public static class EnvironmentSettingsLocalStorage
{
    public const string RemoteConfigServerKey = "RemoteConfigServer";

    public const string AnalyticsServerKey = "AnalyticsServer";

    public const string RemoteConfigVersionKey = "RemoteConfigVersion";
}

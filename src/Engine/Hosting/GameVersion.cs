using System.Reflection;

namespace Engine.Hosting;

/// <summary>The game's version, set once for every assembly of the build.</summary>
public static class GameVersion
{
    /// <summary>The version as the player sees it, for example "0.1.0".</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}

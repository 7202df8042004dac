namespace Brimble;

/// <summary>
/// Resource paths of the world's templates ("Product/" + name under the project folder), made
/// once per name: a busy world asks for them a dozen times a second.
/// </summary>
public static class ViewPaths
{
    public const string FactoryFolder = "Factory";
    public const string LayoutFolder = "Layout";
    public const string HeroFolder = "Hero";
    public const string ProductFolder = "Product";
    public const string ParticleFolder = "Particle";
    public const string EarnTextName = "CoinFlyTxt";
    public const string CoinName = "FxFly";
    public const string TapCueName = "TapCue";

    private static readonly Dictionary<(string Folder, string Name), string> Paths = [];

    /// <summary>The project's path of template <paramref name="name"/> in <paramref name="folder"/>.</summary>
    public static string Of(string folder, string name)
    {
        if (!Paths.TryGetValue((folder, name), out var path))
        {
            path = GameLaunch.Instance.ProjectResPath(folder + "/" + name);
            Paths.Add((folder, name), path);
        }

        return path;
    }
}

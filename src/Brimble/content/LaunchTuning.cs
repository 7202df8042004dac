namespace Brimble.Content;

/// <summary>
/// The economy the game ships with, set on the launcher as the scene builds it. Income grows about
/// tenfold every twenty minutes of play, so each size costs five to fifty times the one before: the
/// first merge comes within a minute and world 1 takes about an hour (assets/README.md).
/// </summary>
public static class LaunchTuning
{
    public static void Apply(GameLaunch launch)
    {
        launch.mBaseFacUnlockCost = 1_000_000_000;
        launch.mBaseLayoutUnlockCosts = [0, 1_000, 50_000, 1_000_000, 15_000_000, 100_000_000, 1_000_000_000, 5_000_000_000];
    }
}

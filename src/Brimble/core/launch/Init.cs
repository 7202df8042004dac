using Engine.Logging;
using Engine.Timing;

namespace Brimble;

/// <summary>The start-up hook; the host calls it once, before the first scene is built.</summary>
public static class Init
{
    public const int RandomSeed = 2199032;

    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        Log.Info("Init Start");
        // Every random draw of the game comes from this one generator, so a seed replays a run.
        GlobalRandom.InitState(RandomSeed);
        Log.Info("Init End");
    }
}

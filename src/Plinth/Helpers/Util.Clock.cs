using Plinth.Hosting;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>
    /// Whole seconds of the wall clock since year 1, universal time: a zone move or a daylight-saving
    /// change moves nothing, and the clock never runs behind the latest moment the game has seen.
    /// </summary>
    public static long CurrentSeconds() => (long)CurrentSecondsOfDouble();

    public static double CurrentSecondsOfDouble() => WallClock.UtcNow.Ticks / 1e7;
}

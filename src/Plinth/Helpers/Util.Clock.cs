using Plinth.Hosting;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>
    /// Whole seconds of the local wall clock since year 1. Local, not universal: changing the
    /// device's zone or clock moves it.
    /// </summary>
    public static long CurrentSeconds() => (long)CurrentSecondsOfDouble();

    public static double CurrentSecondsOfDouble() => WallClock.LocalNow().Ticks / 1e7;
}

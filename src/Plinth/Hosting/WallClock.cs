using Engine.Hosting;

namespace Plinth.Hosting;

/// <summary>Where the framework reads the date and time: the running host's steady wall clock, in universal time.</summary>
public static class WallClock
{
    public static DateTime UtcNow => GameHost.Current.WallClock.UtcNow;
}

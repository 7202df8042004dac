using Engine.Hosting;
using Engine.Timing;

namespace Brimble.Desktop.Running;

/// <summary>
/// Headless, the wall clock follows the frames, so a played hour is an hour for every timed rule
/// however fast the machine runs it. It starts where the save's time line stopped (or now, for a
/// new save, or at the time asked for), and time away comes only from the away seconds asked for.
/// It starts on a whole second: every saved moment is a whole second, so a start between two
/// would shorten each timed reward by the fraction and two runs of one seed would part.
/// </summary>
public static class HeadlessClock
{
    public static FrameWallClock Install(GameHost host, DateTime? startTime, double? awaySeconds)
    {
        var latest = host.WallClock.Latest;
        var now = SystemWallClock.Instance.UtcNow;
        var start = startTime ?? (latest > DateTime.MinValue ? latest : now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)));
        var clock = new FrameWallClock(start, host.Time);
        clock.Skip(awaySeconds ?? 0);
        host.WallClock.Source = clock;
        return clock;
    }
}

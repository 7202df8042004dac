namespace Engine.Timing;

/// <summary>
/// A wall clock driven by the frames: it starts at a given moment and advances with the frames'
/// unscaled time, so a headless run that plays an hour in a minute sees an hour pass. Time away is
/// made explicit with <see cref="Skip"/>.
/// </summary>
public sealed class FrameWallClock(DateTime startUtc, Clock frames) : IWallClock
{
    private readonly DateTime _start = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    private TimeSpan _skipped;

    public DateTime UtcNow => _start + _skipped + TimeSpan.FromSeconds(frames.UnscaledTimeAsDouble);

    /// <summary>Moves the clock forward without frames: the player was away this long.</summary>
    public void Skip(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0)
        {
            _skipped += TimeSpan.FromSeconds(seconds);
        }
    }
}

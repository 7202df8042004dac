namespace Engine.Timing;

/// <summary>A wall clock that shows what it is told: for tests and tools that set the date by hand.</summary>
public sealed class ManualWallClock(DateTime utcNow) : IWallClock
{
    private DateTime _now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get => _now;
        set => _now = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }
}

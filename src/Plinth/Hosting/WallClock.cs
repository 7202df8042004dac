namespace Plinth.Hosting;

/// <summary>Where the framework reads the local date and time; tests and offline checks replace it.</summary>
public static class WallClock
{
    private static readonly Func<DateTime> _system = static () => DateTime.Now;

    public static Func<DateTime> LocalNow { get; set; } = _system;

    public static void Reset() => LocalNow = _system;
}

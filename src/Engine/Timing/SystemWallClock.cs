namespace Engine.Timing;

/// <summary>The machine's clock: what a player's game reads in the window.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static SystemWallClock Instance { get; } = new();

    private SystemWallClock()
    {
    }

    public DateTime UtcNow => DateTime.UtcNow;
}

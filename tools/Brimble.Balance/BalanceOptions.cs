namespace Brimble.Balance;

/// <summary>What one balance run asked for.</summary>
public sealed record BalanceOptions
{
    public int Seeds { get; init; } = 8;

    /// <summary>The first seed; the run plays seeds FirstSeed … FirstSeed + Seeds − 1.</summary>
    public int FirstSeed { get; init; } = 1;

    /// <summary>Game hours each seed plays.</summary>
    public double Hours { get; init; } = 6;

    /// <summary>Seeds played at once, one process each.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    public string OutFolder { get; init; } = "balance";

    /// <summary>Seconds of game time between two samples of a run's timeline.</summary>
    public double SampleSeconds { get; init; } = 60;

    /// <summary>How the bot answers rewarded-ad offers: all, some or none.</summary>
    public string BotAds { get; init; } = "some";

    /// <summary>Launch tuning overrides, each "NAME=VALUE", handed to every run.</summary>
    public IReadOnlyList<string> Sets { get; init; } = [];

    /// <summary>An earlier output folder whose medians are drawn beside this run's.</summary>
    public string? CompareFolder { get; init; }

    public bool Help { get; init; }
}

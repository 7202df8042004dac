namespace Brimble.Desktop.CommandLine;

/// <summary>What the command line asked for. Null means "not given": the default applies.</summary>
public sealed record LaunchOptions
{
    public const float DefaultHeadlessFrameSeconds = 1f / 60f;

    /// <summary>The shortest --dt: a thousand frames a game second.</summary>
    public const float MinHeadlessFrameSeconds = 0.001f;

    /// <summary>The longest --dt: the game's clock clamps any longer frame to this.</summary>
    public const float MaxHeadlessFrameSeconds = 1f / 3f;

    public const double DefaultSampleSeconds = 60;

    public string? SavePath { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many seconds of play: unscaled time, so seconds in ads count.</summary>
    public double? Seconds { get; init; }

    /// <summary>Fixed frame time; headless runs default to 1/60 s, windowed runs use the real frame time.</summary>
    public float? FrameSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Debug { get; init; }

    public bool Report { get; init; }

    /// <summary>The player bot plays through the main screen's buttons.</summary>
    public bool Autoplay { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Write the game's sounds as WAV files here and play nothing.</summary>
    public string? ExportSoundsFolder { get; init; }

    /// <summary>NAME=VALUE overrides of the shipped tuning, in the order given.</summary>
    public IReadOnlyList<string> Tuning { get; init; } = [];

    /// <summary>Seeds every random source of the run; null takes a seed from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Headless: where the wall clock starts; null continues from the save's latest moment, or now.</summary>
    public DateTime? StartTime { get; init; }

    /// <summary>Headless: seconds the player was away before this run, added to the clock before the first frame.</summary>
    public double? AwaySeconds { get; init; }

    /// <summary>Game seconds between two samples of the report's timeline.</summary>
    public double SampleSeconds { get; init; } = DefaultSampleSeconds;

    /// <summary>Which rewarded-ad offers the bot takes.</summary>
    public BotAds BotAds { get; init; } = BotAds.Some;
}

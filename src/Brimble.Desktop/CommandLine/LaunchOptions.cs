namespace Brimble.Desktop.CommandLine;

/// <summary>What the command line asked for. Null means "not given": the default applies.</summary>
public sealed record LaunchOptions
{
    public const float DefaultHeadlessFrameSeconds = 1f / 60f;

    /// <summary>The shortest --dt: a thousand frames a game second.</summary>
    public const float MinHeadlessFrameSeconds = 0.001f;

    /// <summary>The longest --dt: the game's clock clamps any longer frame to this.</summary>
    public const float MaxHeadlessFrameSeconds = 1f / 3f;

    public string? SavePath { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many seconds of game clock.</summary>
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
}

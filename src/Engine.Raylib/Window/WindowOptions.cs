namespace Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Brimble";

    /// <summary>Initial size in pixels; the player may resize it.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int MinWidth { get; init; } = 270;

    public int MinHeight { get; init; } = 480;

    /// <summary>Frames per second the loop waits for; 0 runs unpaced (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Opens the window unmapped: it still draws and can be read back (tests).</summary>
    public bool Hidden { get; init; }

    /// <summary>The folder holding fonts/NotoSansSC-Subset.otf.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
}

namespace Engine.Hosting;

/// <summary>The size of what the game is shown on, in pixels. Headless runs keep the canvas size.</summary>
public sealed class ScreenInfo
{
    /// <summary>The logical canvas every screen is laid out on.</summary>
    public const int CanvasWidth = 750;

    public const int CanvasHeight = 1334;

    public int Width { get; set; } = CanvasWidth;

    public int Height { get; set; } = CanvasHeight;

    /// <summary>Whether the game asks to fill the whole screen; the window follows it, headless runs have nothing to fill.</summary>
    public bool FullScreen { get; set; }
}

namespace Quillon;

/// <summary>A second settings record with one switch. Nothing in the bundle or the game reads it.</summary>
public sealed class VideoSetting
{
    public bool ShowVideo { get; set; } = true;
}
